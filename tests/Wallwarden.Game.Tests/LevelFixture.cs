using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Game.Tests;

/// <summary>
/// A battle scene cut down to what chests, bonuses and scenery need: the canvas with a controller
/// whose own steps stay off (only its chest picking runs, each frame), an archer and a wall that are
/// switched off so that nothing but the bonuses changes their fields, and the real chest and scenery parts.
/// </summary>
internal sealed class LevelFixture
{
    public const string SceneName = "ChestFixture";
    public const float Frame = 1f / 60f;
    public const int StartingLife = 50;

    public GameRuntime Runtime { get; private set; }
    public LevelContext Context { get; private set; }
    public Scene Scene => Runtime.Scene;
    public Menu Menu => Context.Menu;
    public Character Archer => Context.Character;
    public Wall Wall => Context.Wall;

    /// <summary>A level with nothing but the chest parts, its chests those of the stage of its number; set flags for scenery.</summary>
    public static LevelDesign Design(int number = 1, bool trees = false, bool snow = false, bool heads = false,
        EnemyKind boss = EnemyKind.Bull) =>
        new(SceneName, number, 60, LevelScenery.SwampFort, Array.Empty<SpawnerDesign>(), boss,
            Trees: trees, Snow: snow, FlyingHeads: heads,
            Chests: Array.Find(LevelDesignTable.Levels, l => l.Number == number)?.Chests ?? default);

    public static LevelFixture Create(LevelDesign design = null, int seed = 1)
    {
        var fixture = new LevelFixture();
        var catalog = new SceneCatalog();
        catalog.Register(SceneName, scene => fixture.Build(scene, design ?? Design()));
        fixture.Runtime = new GameRuntime(catalog, new MemorySettingsStore(), seed);
        GameFactory.DeclareContacts(fixture.Runtime.ContactRules);
        fixture.Runtime.LoadScene(SceneName);
        return fixture;
    }

    private void Build(Scene scene, LevelDesign design)
    {
        var canvas = Ui.Canvas(scene);
        var menu = canvas.AddComponent<Menu>();
        menu.Enabled = false;
        menu.numLevel = design.Number;
        menu.changeArrow = 1;
        canvas.AddComponent<PickChestEachFrame>().menu = menu;

        var archer = scene.Create("Archer", LevelSceneBuilder.ArcherStart).AddComponent<Character>();
        archer.Enabled = false;
        archer.Life = StartingLife;
        var wall = scene.Create("Wall", LevelSceneBuilder.WallCentre).AddComponent<Wall>();
        wall.Enabled = false;
        wall.Life = StartingLife;
        var openGenBoss = scene.Create("OpenGenBoss");
        openGenBoss.SetActive(false);

        var battle = new BattleState(design) { Menu = menu, Archer = archer, Wall = wall };
        menu.battle = battle;
        Context = new LevelContext
        {
            Scene = scene,
            Design = design,
            Battle = battle,
            Canvas = canvas,
            Menu = menu,
            Character = archer,
            Wall = wall,
            OpenGenBoss = openGenBoss,
        };
        ChestParts.BuildTemplate(Context);
        SceneryParts.Build(Context);
    }

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(seconds);
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepFor(float seconds, float frame = Frame) => Step((int)MathF.Ceiling(seconds / frame - 1e-3f), frame);

    public SceneObject DropChest(Vector2 at) => Scene.Instantiate(Context.ChestTemplate, new Vector3(at, 0f), Vector3.Zero);

    /// <summary>A snowflake of the level's own spawner (which may be switched off), at a point of the field.</summary>
    public SceneObject Flake(Vector3 at) =>
        Scene.Instantiate(Scene.FindAny("SnowSpawner").GetComponent<GenSnowflake>().Snowflake, at, Vector3.Zero);

    public void Tap(Vector2 world) => Runtime.Input.TapWorld(world);

    /// <summary>A plain object with a collider and a tag, such as a blast or an enemy would be.</summary>
    public SceneObject Blob(string tag, Vector2 at, float radius = 0.5f) => Scene.TaggedCircle("Blob-" + tag, tag, at, radius);

    public List<SceneObject> Tagged(string tag) => Scene.Living(o => o.Tag == tag);

    /// <summary>Runs the controller's chest picking in the frame, where its own frame step would.</summary>
    private sealed class PickChestEachFrame : Component
    {
        public Menu menu;

        protected override void Update() => menu.PickChest();
    }
}
