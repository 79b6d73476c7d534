using Wallwarden.Engine.Input;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Bench;

/// <summary>
/// A steady archer for tuning the level table: moves to the height of the enemy nearest the wall and
/// shoots when level with it, at most one shot in <c>shotGap</c> seconds; ordinary arrows only, never a
/// chest. Plays every battle scene with a few seeds and says how each ended.
/// </summary>
internal static class BalanceBot
{
    private const float Frame = 0.02f, GiveUpSeconds = 400f, LevelWithin = 0.15f;
    private static readonly int[] Seeds = { 1, 2, 3 };

    public static void PlayEveryLevel(float shotGap)
    {
        foreach (var level in LevelDesignTable.Levels)
            foreach (var seed in Seeds)
                Console.WriteLine($"{level.SceneName,-9} seed {seed}: {Play(level, seed, shotGap)}");
    }

    private static string Play(LevelDesign level, int seed, float shotGap)
    {
        var runtime = BenchWorld.Level(level, seed, SaveTable.StartingOrdinaryArrows, Frame);
        var scene = runtime.Scene;
        var menu = scene.FindObjectOfType<Menu>();
        var archer = scene.FindObjectOfType<Character>();
        var wall = scene.FindObjectOfType<Wall>();
        var input = runtime.Input;
        float t = 0f, lastShot = -shotGap;
        while (t < GiveUpSeconds && !menu.isWiner && !menu.isloser)
        {
            input.ReleaseKey(Key.W);
            input.ReleaseKey(Key.S);
            Enemy target = null;
            foreach (var e in scene.FindObjectsOfType<Enemy>())
                if (!e.isDead && (target == null || e.Transform.Position.X < target.Transform.Position.X)) target = e;
            if (target != null)
            {
                float gap = target.Transform.Position.Y - archer.Transform.Position.Y;
                if (gap > LevelWithin) input.HoldKey(Key.W);
                else if (gap < -LevelWithin) input.HoldKey(Key.S);
                else if (t - lastShot >= shotGap) { input.PressKey(Key.Space); lastShot = t; }
            }
            runtime.Step(Frame);
            t += Frame;
        }
        string outcome = menu.isWiner ? "won" : menu.isloser ? "lost" : "undecided";
        return $"{outcome} after {t:F0} s, wall {wall.Life}, archer {archer.Life}, kills {menu.kills}";
    }
}
