using System.Runtime.CompilerServices;
using Wallwarden.Engine;

namespace Wallwarden.Game.Replays;

/// <summary>The replay shelf of each running game; null for a game that was given none (tests, tools, a replay itself).</summary>
public static class ReplayShelves
{
    private static readonly ConditionalWeakTable<GameRuntime, IReplayShelf> Shelves = new();

    public static IReplayShelf Of(GameRuntime runtime) => runtime != null && Shelves.TryGetValue(runtime, out var s) ? s : null;

    public static void Attach(GameRuntime runtime, IReplayShelf shelf) => Shelves.AddOrUpdate(runtime, shelf);
}
