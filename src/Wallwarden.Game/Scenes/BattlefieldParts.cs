using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The field of a battle scene, back to front: the ground, the drifting sky and far layers, the
/// props of the place; and what burns or lights it: fires in the capital, torches on the wall at night.
/// </summary>
public static class BattlefieldParts
{
    private static readonly Vector2 FieldSpan = new(FieldArt.W / FieldArt.PixelsPerUnit, FieldArt.H / FieldArt.PixelsPerUnit);
    // Slow enough to be felt rather than watched.
    private static readonly Vector2 SkyDrift = new(-0.12f, 0f), FarDrift = new(-0.04f, 0f), EmberDrift = new(-0.35f, 0.55f);

    // Over the walkers and the blasts, under the snow and the chests; torches and embers over the dark.
    private const int BackFireOrder = 2, FrontFireOrder = 15, NightOrder = 16, LightOrder = 17;

    private static readonly Vector2[] BackFires = { new(-1.6f, 3.2f), new(1.9f, 3.0f), new(5.4f, 3.3f), new(7.8f, 3.0f) };
    private static readonly Vector2[] FrontFires = { new(-2.2f, -3.7f), new(3.8f, -4.1f) };

    public static void Build(LevelContext ctx)
    {
        var scene = ctx.Scene;
        var scenery = ctx.Design.Scenery;
        Layer(scene, "Field", FieldArt.Ground(scenery), LevelSceneBuilder.FieldOrder);
        Drifting(scene, "Sky", FieldArt.Sky(scenery), LevelSceneBuilder.FieldOrder, SkyDrift);
        Drifting(scene, "Far", FieldArt.Far(scenery), LevelSceneBuilder.FieldOrder, FarDrift);
        Layer(scene, "Props", FieldArt.Props(scenery), LevelSceneBuilder.FieldOrder);
        if (scenery == LevelScenery.BurningCapital)
        {
            foreach (var at in BackFires) Animated(scene, "Fire", FireArt.Flame, at, BackFireOrder);
            foreach (var at in FrontFires) Animated(scene, "Fire", FireArt.Flame, at, FrontFireOrder);
            Drifting(scene, "Embers", FireArt.Embers, LightOrder, EmberDrift);
        }
        if (Torchlit(scenery))
        {
            Layer(scene, "Night", FireArt.NightShade, NightOrder);
            foreach (var at in TorchPoints) Animated(scene, "Torch", FireArt.Torch, at, LightOrder);
        }
    }

    /// <summary>The night field: dark but for the torches on the wall.</summary>
    public static bool Torchlit(LevelScenery scenery) => scenery == LevelScenery.NightFort;

    /// <summary>Where the torches on the wall burn, in world units.</summary>
    public static Vector2[] TorchPoints => FireArt.TorchPixels.Select(p => FieldPoint(p.X, p.Y)).ToArray();

    /// <summary>
    /// Gives a figure its rim of torchlight on a night field, drawn over its picture; elsewhere nothing.
    /// Added after whatever chooses the figure's picture, so that the rim follows this frame's.
    /// </summary>
    public static void AddTorchRim(SceneObject o, SpriteDrawer body, LevelScenery scenery)
    {
        if (!Torchlit(scenery)) return;
        var rim = o.AddComponent<TorchRim>();
        rim.body = body;
        rim.rim = Overlay.AddTo(o, LightOrder);
        rim.order = LightOrder;
        rim.torches = TorchPoints;
        rim.wallFace = LevelSceneBuilder.WallCentre.X + LevelSceneBuilder.WallSize.X / 2f;
    }

    /// <summary>A pixel of the field's pictures as a world point.</summary>
    private static Vector2 FieldPoint(int x, int y) =>
        new((x + 0.5f) / FieldArt.PixelsPerUnit - FieldSpan.X / 2, FieldSpan.Y / 2 - (y + 0.5f) / FieldArt.PixelsPerUnit);

    private static SpriteDrawer Layer(Scene scene, string name, Sprite sprite, int order, Vector2 at = default)
    {
        var sp = scene.Create(name, new Vector3(at, 0f)).AddComponent<SpriteDrawer>();
        sp.Sprite = sprite;
        sp.SortingOrder = order;
        return sp;
    }

    /// <summary>Copies edge to edge along each way it drifts, so that the field is always covered.</summary>
    private static void Drifting(Scene scene, string name, Sprite sprite, int order, Vector2 velocity)
    {
        int across = velocity.X == 0f ? 1 : 2, down = velocity.Y == 0f ? 1 : 2;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < down; j++)
            {
                var at = new Vector2(i * FieldSpan.X * MathF.Sign(-velocity.X), j * FieldSpan.Y * MathF.Sign(-velocity.Y));
                var drift = Layer(scene, name, sprite, order, at).Object.AddComponent<DriftingLayer>();
                drift.velocity = velocity;
                drift.span = FieldSpan;
            }
    }

    private static void Animated(Scene scene, string name, AnimationSet set, Vector2 at, int order)
    {
        var sp = Layer(scene, name, set.ClipFor(0).Frames[0], order, at);
        sp.Object.AddComponent<Animator>().Set = set;
    }
}
