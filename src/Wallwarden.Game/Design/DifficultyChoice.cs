using System.Runtime.CompilerServices;
using Wallwarden.Engine;

namespace Wallwarden.Game.Design;

/// <summary>
/// The difficulty chosen on this machine: a preference, never part of the save. Until a choice is
/// made it is Normal, the game as it has always been.
/// </summary>
public static class DifficultyChoice
{
    private sealed class Holder { public Difficulty Value = Difficulty.Normal; }

    private static readonly ConditionalWeakTable<GameRuntime, Holder> Choices = new();

    public static Difficulty Of(GameRuntime runtime) => runtime == null ? Difficulty.Normal : Choices.GetOrCreateValue(runtime).Value;

    public static void Set(GameRuntime runtime, Difficulty difficulty) => Choices.GetOrCreateValue(runtime).Value = difficulty;
}
