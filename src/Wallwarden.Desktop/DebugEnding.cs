using Wallwarden.Engine;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Desktop;

/// <summary>
/// Developer aid for looking at a level's ending without playing it. Once the start picture is over,
/// a lost battle wears the wall down through every damage picture until it falls, and the archer
/// with it a little later; a won battle is declared as soon as the start picture has gone.
/// </summary>
public sealed class DebugEnding
{
    public enum Outcome { None, Lose, Win }

    public const float WallWearPerSecond = 25f;
    public const float ArcherWearPerSecond = 15f;

    private readonly Outcome outcome;
    private float wallWear, archerWear;
    private bool begun;

    public DebugEnding(Outcome outcome) { this.outcome = outcome; }

    /// <summary>Called after each frame, in game time so that a pause holds it too.</summary>
    public void AfterFrame(GameRuntime runtime)
    {
        if (outcome == Outcome.None || runtime.Scene == null) return;
        var menu = runtime.Scene.FindObjectOfType<Menu>();
        if (menu == null) return;
        // The controller raises isStart as the start picture begins to fade and lowers it once gone.
        begun |= menu.isStart;
        if (!begun || menu.isWiner || menu.isloser && outcome == Outcome.Win) return;
        // A win waits for the start picture to be gone, or the two banners would cross.
        if (outcome == Outcome.Win) { if (!menu.isStart) menu.battle.Win(); return; }

        float dt = runtime.Clock.DeltaTime;
        var wall = menu.battle.Wall;
        if (wall != null && wall.Life > 0) wall.Life -= Take(ref wallWear, WallWearPerSecond * dt);
        var archer = menu.battle.Archer;
        if (archer != null && archer.Life > 0) archer.Life -= Take(ref archerWear, ArcherWearPerSecond * dt);
    }

    /// <summary>Whole points of wear due so far; the fraction waits for the next frame.</summary>
    private static int Take(ref float owed, float more)
    {
        owed += more;
        int whole = (int)owed;
        owed -= whole;
        return whole;
    }
}
