using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Autoplay;

/// <summary>
/// A player the machine plays: it lines the archer up with the enemy nearest the wall and shoots when
/// level with it, with ordinary arrows, never opening a chest. Whole levels are played with it to see
/// that they can be won, and to tune the level table.
/// </summary>
public sealed class SteadyArcher
{
    /// <summary>Close enough to the target's height for an arrow to meet it.</summary>
    public float LaneTolerance = 0.2f;
    /// <summary>Seconds at the least between two shots; 0 shoots whenever it is level.</summary>
    public float ShotGap;

    private float sinceShot = float.MaxValue;
    // What this frame's keys left to be seen once it has run: whether Space was pressed, and the count then.
    private Menu pressedFor;
    private int arrowsBefore;

    /// <summary>Chooses this frame's keys, then steps the runtime by <paramref name="dt"/>.</summary>
    public void PlayFrame(GameRuntime runtime, float dt)
    {
        ChooseKeys(runtime, dt);
        runtime.Step(dt);
        AfterFrame();
    }

    /// <summary>This frame's keys, for a frame of <paramref name="dt"/> seconds that the caller runs, then calls <see cref="AfterFrame"/>.</summary>
    public void ChooseKeys(GameRuntime runtime, float dt)
    {
        var input = runtime.Input;
        input.ReleaseKey(Key.W);
        input.ReleaseKey(Key.S);
        sinceShot += dt;
        var archer = runtime.Scene.FindObjectOfType<Character>();
        var menu = archer?.menuArrow;
        var target = Nearest(runtime.Scene);
        pressedFor = null;
        if (archer != null && target != null)
        {
            float dy = target.Transform.Position.Y - archer.Transform.Position.Y;
            if (dy > LaneTolerance) input.HoldKey(Key.W);
            else if (dy < -LaneTolerance) input.HoldKey(Key.S);
            else if (sinceShot >= ShotGap) { input.PressKey(Key.Space); pressedFor = menu; }
        }
        arrowsBefore = menu?.arrows ?? 0;
    }

    /// <summary>
    /// A press while the bow is still recovering shoots nothing: only a shot that left starts the gap,
    /// or a gap shorter than the recovery would shoot less often than a longer one.
    /// </summary>
    public void AfterFrame()
    {
        if (pressedFor != null && pressedFor.arrows < arrowsBefore) sinceShot = 0f;
        pressedFor = null;
    }

    /// <summary>The leftmost living enemy: the most urgent one.</summary>
    private static Enemy Nearest(Scene scene)
    {
        Enemy best = null;
        foreach (var e in scene.FindObjectsOfType<Enemy>())
        {
            if (e.isDead || !e.Object.IsAlive) continue;
            if (best == null || e.Transform.Position.X < best.Transform.Position.X) best = e;
        }
        return best;
    }
}
