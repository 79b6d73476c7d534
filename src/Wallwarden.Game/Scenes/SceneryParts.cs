using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Scenes;

/// <summary>Trees, snowfall and the flying heads' guide of a battle scene.</summary>
public static class SceneryParts
{
    // Trees line the field above and below the lanes, where fire blasts in the outer lanes reach them.
    // The back row keeps its crowns under the HUD's top bar and clear of the life panel by the wall;
    // the front row keeps clear of the shoot button.
    private static readonly Vector2[] BackTrees = { new(-2.6f, 2.8f), new(2.0f, 2.75f), new(5.2f, 2.8f), new(8.0f, 2.7f) };
    private static readonly Vector2[] FrontTrees = { new(-1.6f, -3.3f), new(2.4f, -3.4f), new(5.8f, -3.3f) };
    // Behind the walkers at the top, in front of them at the bottom.
    private const int BackTreeSortingOrder = 2;
    private const int FrontTreeSortingOrder = 14;
    private static readonly Vector2 TreeColliderSize = new(1.1f, 1.6f);

    private const float SnowHeight = 5.5f;
    private const float SnowSpawnTime = 0.06f;
    private const float FlakeRadius = 0.12f;
    // Over the walkers but under the chests: the topmost collider takes a tap, and a flake must not.
    private const int FlakeSortingOrder = 18;
    private const string SnowTag = Tags.Snow;

    private static readonly Vector3 GuideStart = new(4f, 0.5f, 0f);
    private static readonly Vector3 BossGuideStart = new(3f, 0.5f, 0f);
    private const float GuideSpeed = 3f;

    public static void Build(LevelContext ctx)
    {
        var design = ctx.Design;
        if (design == null) return;
        if (design.Trees) BuildTrees(ctx.Scene);
        if (design.Snow) BuildSnowfall(ctx.Scene);
        bool headBoss = EnemyRoster.IsHead(design.Boss);
        if (!design.FlyingHeads && !headBoss) return;
        var waypoint = BuildWaypointTemplate(ctx.Scene);
        if (design.FlyingHeads) BuildGuide(ctx, Tags.MoveHeads, GuideStart, waypoint, boss: false, parent: null);
        // Inside the boss spawner's holder, so that it starts with the boss phase, not before.
        if (headBoss && ctx.OpenGenBoss != null)
            BuildGuide(ctx, "MoveHeadsBoss", BossGuideStart, waypoint, boss: true, parent: ctx.OpenGenBoss);
    }

    private static void BuildTrees(Scene scene)
    {
        foreach (var at in BackTrees) BuildTree(scene, at, BackTreeSortingOrder);
        foreach (var at in FrontTrees) BuildTree(scene, at, FrontTreeSortingOrder);
    }

    private static void BuildTree(Scene scene, Vector2 at, int sortingOrder)
    {
        var o = scene.Create("Tree", new Vector3(at, 0f));
        o.AddComponent<SpriteDrawer>().SortingOrder = sortingOrder;
        o.AddComponent<BoxCollider2D>().Size = TreeColliderSize;
        o.AddComponent<Trees>().sprite = new[] { SceneryArt.Tree, SceneryArt.BurntTree };
    }

    private static void BuildSnowfall(Scene scene)
    {
        var flake = scene.CreateTemplate("Snowflake");
        flake.Tag = SnowTag;
        var sp = flake.AddComponent<SpriteDrawer>();
        sp.Sprite = SceneryArt.Snowflake;
        sp.SortingOrder = FlakeSortingOrder;
        // Fire blasts melt what they touch of the snow.
        flake.AddComponent<CircleCollider2D>().Radius = FlakeRadius;
        flake.AddComponent<Snowflake>();

        var spawner = scene.Create("SnowSpawner", new Vector3(0f, SnowHeight, 0f));
        var gen = spawner.AddComponent<GenSnowflake>();
        gen.Snowflake = flake;
        gen.SpawnTime = SnowSpawnTime;
    }

    private static SceneObject BuildWaypointTemplate(Scene scene)
    {
        var w = scene.CreateTemplate("MoveEnemyHeads");
        w.Tag = DestroyMoveHeads.WaypointTag;
        w.AddComponent<DestroyMoveHeads>().isDeleteHeads = true;
        return w;
    }

    private static void BuildGuide(LevelContext ctx, string name, Vector3 at, SceneObject waypoint, bool boss, SceneObject parent)
    {
        var scene = ctx.Scene;
        var o = scene.Create(name, default, parent);
        o.Position = at;
        o.Tag = DestroyMoveHeads.GuideTag;
        var guide = o.AddComponent<DestroyMoveHeads>();
        guide.isMoveHeads = true;
        guide.isEnemyBoss = boss;
        guide.battle = ctx.Battle;
        guide.speed = GuideSpeed;
        guide.moveHeads = waypoint;
    }
}
