using Wallwarden.Engine;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Desktop;

/// <summary>
/// Developer aid for looking at a fort's damage pictures: the battle's wall starts with this life
/// instead of its own, once, and then takes its hits as ever (at 0 it falls).
/// </summary>
public sealed class DebugWall
{
    public const int MinLife = 0, MaxLife = Wall.FullLife;

    private readonly int? life;
    private Wall done;

    public DebugWall(int? life) { this.life = life; }

    public void AfterFrame(GameRuntime runtime)
    {
        if (life == null || runtime.Scene == null) return;
        var wall = runtime.Scene.FindObjectOfType<Wall>();
        if (wall == null || wall == done) return;
        wall.Life = life.Value;
        done = wall;
    }
}
