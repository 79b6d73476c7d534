using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Bench;

/// <summary>
/// The last level with copies of every template that shows a picture (enemies of each kind, arrows,
/// missiles, blows, footprints and blood marks) scattered over the visible field and turned a
/// little, until exactly the asked number of world sprites is visible. The level's UI is switched
/// off, so that what is drawn is world sprites only.
/// </summary>
internal static class SpriteCrowd
{
    private const float MaxTurnDegrees = 30f;
    /// <summary>Each round places copies for this share of the sprites still missing; a copy may show several.</summary>
    private const int MissingShare = 2;

    public static GameRuntime Build(int sprites, int seed)
    {
        var runtime = BenchWorld.LastLevel(seed);

        var scene = runtime.Scene;
        var pictures = new List<SceneObject>();
        foreach (var t in scene.Templates)
            if (ShowsPicture(t.Transform)) pictures.Add(t);
        if (pictures.Count == 0) throw new InvalidOperationException("the level has no template with a picture");

        var camera = runtime.Camera;
        var random = new Random(seed);
        int copies = 0;
        for (int shown = Visible(scene, int.MaxValue); shown < sprites; shown = Visible(scene, int.MaxValue))
        {
            int batch = (sprites - shown) / MissingShare + 1;
            for (int i = 0; i < batch; i++, copies++)
            {
                var place = new Vector3(
                    camera.Centre.X + Spread(random, camera.HalfWidth),
                    camera.Centre.Y + Spread(random, camera.HalfHeight), 0);
                scene.Instantiate(pictures[copies % pictures.Count], place, new Vector3(0, 0, Spread(random, MaxTurnDegrees)));
            }
            runtime.Step(BenchWorld.FrameSeconds); // their starts run: animators choose their first pictures
        }
        foreach (var c in scene.AllComponents)
            if (c is Canvas) c.Object.SetActive(false);
        Visible(scene, sprites); // the last round may have shown a few too many
        return runtime;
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
