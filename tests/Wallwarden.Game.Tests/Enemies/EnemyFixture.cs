using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Enemies;

/// <summary>
/// A small battlefield: controller, archer and wall whose own behaviour is switched off (their
/// fields are what enemies read and write), the wall's box where level scenes put it, and the
/// real enemy templates.
/// </summary>
public sealed class EnemyFixture
{
    public const float Frame = 1f / 60f;

    public GameRuntime Runtime { get; }
    public MemorySettingsStore Store { get; } = new();
    public Scene Scene => Runtime.Scene;
    public Menu Menu { get; private set; }
    public Character Character { get; private set; }
    public Wall Wall { get; private set; }
    public SceneObject WallObject { get; private set; }
    public SceneObject Archer { get; private set; }
    public SceneObject ChestTemplate { get; private set; }
    public EnemyTemplates Templates { get; private set; }
    /// <summary>The battle the field's parts share: the row of the level number the fixture was made for.</summary>
    public BattleState Battle { get; private set; }
    private readonly int numLevel;

    public EnemyFixture(int numLevel = 1, int seed = 7)
    {
        this.numLevel = numLevel;
        if (numLevel != 0) Store.SetInt(SaveKeys.NumLevel, numLevel);
        var catalog = new SceneCatalog();
        catalog.Register("Field", Build);
        Runtime = new GameRuntime(catalog, Store, seed);
        GameFactory.DeclareContacts(Runtime.ContactRules);
        Runtime.LoadScene("Field");
    }

    private void Build(Scene s)
    {
        Menu = Switched(s.Create("Canvas").AddComponent<Menu>());
        Archer = s.Create("Archer", LevelSceneBuilder.ArcherStart);
        Archer.Tag = "Player";
        Archer.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.6f, 1.3f);
        Character = Switched(Archer.AddComponent<Character>());
        Character.Life = 100;
        WallObject = s.Create("Wall", LevelSceneBuilder.WallCentre);
        WallObject.Tag = "Wall";
        WallObject.AddComponent<BoxCollider2D>().Size = LevelSceneBuilder.WallSize;
        Wall = Switched(WallObject.AddComponent<Wall>());
        Wall.Life = 100;
        var hit = s.Create(EnemyRangeAttack.HitSoundName).AddComponent<AudioSource>();
        hit.Clip = new AudioClip("hit", new float[100]);
        hit.Enabled = false;
        ChestTemplate = s.CreateTemplate("Chest");
        ChestTemplate.Tag = "Chest";
        var row = Array.Find(LevelDesignTable.Levels, l => l.Number == numLevel) ?? LevelDesignTable.NoBattle;
        Battle = new BattleState(row) { Menu = Menu, Archer = Character, Wall = Wall };
        Menu.battle = Battle;
        Character.battle = Battle;
        Wall.battle = Battle;
        Templates = new EnemyTemplates(s, ChestTemplate, battle: Battle);
    }

    private static T Switched<T>(T c) where T : Component { c.Enabled = false; return c; }

    public Enemy Spawn(EnemyKind kind, float x, float y = 0f, bool boss = false)
    {
        var t = boss ? Templates.Boss(kind) : Templates.Enemy(kind);
        return Scene.Instantiate(t, new Vector3(x, y, 0), Vector3.Zero).GetComponent<Enemy>();
    }

    /// <summary>An enemy on a fresh field, far from the wall, after its first frame; a life given replaces its own.</summary>
    public static (EnemyFixture f, Enemy e) Standing(EnemyKind kind, bool boss = false, int life = 0)
    {
        var f = new EnemyFixture();
        var e = f.Spawn(kind, 8f, 0f, boss);
        f.Step();
        if (life > 0) e.curLife = life;
        return (f, e);
    }

    public EnemyRangeAttack Shoot(StrikeKind missile, float x, float y = 0f) =>
        Scene.Instantiate(Templates.Missile(missile), new Vector3(x, y, 0), Vector3.Zero).GetComponent<EnemyRangeAttack>();

    /// <summary>One of the archer's arrows, laid on the enemy so that it touches it in the next frame.</summary>
    public Arrow ArrowAt(Vector2 at, int kind = ArrowKind.Ordinary)
    {
        var o = Scene.Create("Arrow", new Vector3(at, 0));
        o.Tag = "Arrow";
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.1f);
        var a = Switched(o.AddComponent<Arrow>());
        a.isFireArrow = kind == ArrowKind.Fire; a.isColdArrow = kind == ArrowKind.Cold; a.isLightArrow = kind == ArrowKind.Lightning;
        return a;
    }

    public Arrow ArrowOn(Enemy e, int kind = ArrowKind.Ordinary) => ArrowAt(Centre(e), kind);

    public SceneObject FireBlastOn(Enemy e) => Scene.TaggedCircle("TestBlast", "FireBoom", Centre(e), 0.3f);

    public static Vector2 Centre(Enemy e)
    {
        var p = e.Transform.Position;
        var c = e.GetComponent<CapsuleCollider2D>();
        var s = e.Transform.LossyScale;
        return new Vector2(p.X + c.Offset.X * s.X, p.Y + c.Offset.Y * s.Y);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps whole frames until this much game time has passed.</summary>
    public void Run(float seconds) => Runtime.RunFor(seconds, Frame);

    public int Count(string name) => All(name).Count;

    public List<SceneObject> All(string name) => Scene.Living(o => o.Name == name);

    public static float Alpha(Component c) => c.GetComponent<SpriteDrawer>().Color.A;
    public static int Move(Enemy e) => e.GetComponent<Animator>().GetInteger("Move");

    /// <summary>Every kind, for tables that go over all of them.</summary>
    public static TheoryData<EnemyKind> AllKinds()
    {
        var d = new TheoryData<EnemyKind>();
        foreach (EnemyKind k in Enum.GetValues(typeof(EnemyKind))) d.Add(k);
        return d;
    }
}

/// <summary>The archer's arrow kinds, numbered as the battle HUD numbers its arrow choice.</summary>
public static class ArrowKind
{
    public const int Ordinary = 1, Fire = 2, Cold = 3, Lightning = 4;
}
