using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Bench;

/// <summary>
/// The last level with copies of every template that shows a picture (enemies of each kind, arrows,
/// missiles, blows, footprints and blood marks) scattered over the visible field and turned a
/// little, until exactly the asked number of world sprites is visible, under the level's own HUD.
/// <see cref="Step"/> moves the battle on a frame with the wall and the archer kept standing. Copies
/// land left of the wall too, where the line that loses the battle runs, and bosses among them fall:
/// that line is taken away and a fallen boss does not win the battle, or the level would be over
/// within two seconds and the rest of the run drawn with its world stopped.
/// </summary>
internal sealed class SpriteCrowd
{
    private const float MaxTurnDegrees = 30f;
    /// <summary>Far beyond full, so that no frame's blows bring the wall or the archer down.</summary>
    private const int MendedLife = 99_000;
    /// <summary>Each round places copies for this share of the sprites still missing; a copy may show several.</summary>
    private const int MissingShare = 2;

    private readonly List<SceneObject> pictures = new();
    private readonly Random random;
    private readonly int sprites;
    private int copies;

    private SpriteCrowd(GameRuntime runtime, int sprites, int seed)
    {
        Runtime = runtime;
        this.sprites = sprites;
        random = new Random(seed);
        foreach (var t in runtime.Scene.Templates)
            if (ShowsPicture(t.Transform)) pictures.Add(t);
        if (pictures.Count == 0) throw new InvalidOperationException("the level has no template with a picture");
    }

    public GameRuntime Runtime { get; }

    /// <summary>Steps after which the battle was neither won nor lost and its clock ran at full pace.</summary>
    public int FramesFought { get; private set; }

    private bool StillFighting =>
        Runtime.Clock.TimeScale == 1f && Runtime.Scene.FindObjectOfType<Menu>() is { isWiner: false, isloser: false };

    public static SpriteCrowd Build(int sprites, int seed)
    {
        var crowd = new SpriteCrowd(BenchWorld.LastLevel(seed), sprites, seed);
        var scene = crowd.Runtime.Scene;
        while (scene.FindWithTag(Enemy.DefeatZoneTag) is { } line) line.SetActive(false);
        // Bosses are copied too, and shot: each one down counts as a kill, as in the endless stand.
        if (scene.FindObjectOfType<Menu>() is { } menu) menu.battle.BossFall = BossFall.OneMoreKill;
        while (crowd.TopUp()) crowd.Runtime.Step(BenchWorld.FrameSeconds); // their starts run: animators choose their first pictures
        Visible(scene, sprites); // the last round may have shown a few too many
        return crowd;
    }

    /// <summary>
    /// One frame of the battle, the wall and the archer mended first so that it never ends; what left
    /// the field (blasts burnt out, arrows flown off) is made up for, to show from the next frame.
    /// </summary>
    public void Step()
    {
        var scene = Runtime.Scene;
        if (scene.FindObjectOfType<Wall>() is { } wall) wall.Life = MendedLife;
        if (scene.FindObjectOfType<Character>() is { } archer) archer.Life = MendedLife;
        Runtime.Step(BenchWorld.FrameSeconds);
        if (StillFighting) FramesFought++;
        TopUp();
        Visible(scene, sprites);
    }

    /// <summary>Places copies for a share of the sprites missing; false when none are.</summary>
    private bool TopUp()
    {
        var scene = Runtime.Scene;
        var camera = Runtime.Camera;
        int shown = Visible(scene, int.MaxValue);
        if (shown >= sprites) return false;
        int batch = (sprites - shown) / MissingShare + 1;
        for (int i = 0; i < batch; i++, copies++)
        {
            var place = new Vector3(
                camera.Centre.X + Spread(random, camera.HalfWidth),
                camera.Centre.Y + Spread(random, camera.HalfHeight), 0);
            scene.Instantiate(pictures[copies % pictures.Count], place, new Vector3(0, 0, Spread(random, MaxTurnDegrees)));
        }
        return true;
    }

    private static float Spread(Random random, float half) => ((float)random.NextDouble() * 2f - 1f) * half;

    private static bool ShowsPicture(Transform t)
    {
        if (t.Object.GetComponent<Canvas>() != null) return false;
        var d = t.Object.GetComponent<SpriteDrawer>();
        if (d != null && d.Sprite != null) return true;
        for (int i = 0; i < t.Children.Count; i++)
            if (ShowsPicture(t.Children[i])) return true;
        return false;
    }

    /// <summary>World sprites that would be drawn; those past <paramref name="keep"/> are switched off.</summary>
    private static int Visible(Scene scene, int keep)
    {
        int shown = 0;
        foreach (var c in scene.AllComponents)
        {
            if (c is not SpriteDrawer d || !d.IsVisible || UnderCanvas(d.Object)) continue;
            if (shown < keep) shown++;
            else d.Enabled = false;
        }
        return shown;
    }

    private static bool UnderCanvas(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() != null) return true;
        return false;
    }
}
