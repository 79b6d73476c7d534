using Wallwarden.Engine;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Setup;

/// <summary>
/// The difficulty chosen on this machine: a preference, never part of the save. Until a choice is
/// made it is Normal, the game as it has always been.
/// </summary>
public static class DifficultyChoice
{
    public static Difficulty Of(GameRuntime runtime) =>
        runtime?.Preferences == null ? Difficulty.Normal : new Preferences(runtime.Preferences).Difficulty;

    public static void Set(GameRuntime runtime, Difficulty difficulty) => new Preferences(runtime.Preferences).Difficulty = difficulty;
}
