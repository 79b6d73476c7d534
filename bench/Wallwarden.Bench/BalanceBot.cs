using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Bench;

/// <summary>
/// For tuning the level table: the steady archer, shooting at most once in <c>shotGap</c> seconds, plays
/// every battle scene with a few seeds, at a difficulty, and each ending is told with the stars a win earns.
/// </summary>
internal static class BalanceBot
{
    private const float Frame = 0.02f, GiveUpSeconds = 400f;
    private static readonly int[] Seeds = { 1, 2, 3 };

    /// <summary>"idle" is a player who never touches a key; no argument is the usual 0.5 s.</summary>
    public static float ShotGapArgument(string arg) => arg == null ? 0.5f
        : arg == "idle" ? float.PositiveInfinity
        : float.Parse(arg, System.Globalization.CultureInfo.InvariantCulture);

    /// <param name="only">Scene names to play, comma-separated; null plays every level.</param>
    /// <param name="difficulty">The difficulty the levels are built at.</param>
    public static void PlayEveryLevel(float shotGap, string only = null, Difficulty difficulty = Difficulty.Normal)
    {
        foreach (var level in LevelDesignTable.Levels)
            if (only == null || only.Split(',').Contains(level.SceneName))
                foreach (var seed in Seeds)
                    Console.WriteLine($"{level.SceneName,-9} seed {seed}: {Play(level, seed, shotGap, difficulty)}");
    }

    private static string Play(LevelDesign level, int seed, float shotGap, Difficulty difficulty)
    {
        var runtime = BenchWorld.Level(level, seed, SaveTable.StartingOrdinaryArrows, Frame, difficulty);
        var scene = runtime.Scene;
        var menu = scene.FindObjectOfType<Menu>();
        var archer = scene.FindObjectOfType<Character>();
        var wall = scene.FindObjectOfType<Wall>();
        var player = new SteadyArcher { ShotGap = shotGap };
        float t = 0f;
        while (t < GiveUpSeconds && !menu.isWiner && !menu.isloser)
        {
            if (float.IsPositiveInfinity(shotGap)) runtime.Step(Frame);
            else player.PlayFrame(runtime, Frame);
            t += Frame;
        }
        string outcome = menu.isWiner ? "won" : menu.isloser ? "lost" : "undecided";
        var started = DifficultyTable.Apply(level, difficulty);
        string stars = menu.isWiner ? $", {level.Stars.For(wall.Life, archer.Life, started.WallLife + started.ArcherLife)} stars" : "";
        return $"{outcome} after {t:F0} s, wall {wall.Life}, archer {archer.Life}, kills {menu.kills}{stars}";
    }
}
