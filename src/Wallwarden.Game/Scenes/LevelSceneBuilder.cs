using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The one builder of every battle scene: the field, the wall and the archer on it, the controller
/// and its HUD, the arrows and blasts; the enemy side, the scenery and the results panel come from
/// their own parts. A level's row of the design table is all that makes one scene differ from another.
/// </summary>
public static class LevelSceneBuilder
{
    // Battlefield layout, world units.
    public static readonly Vector3 WallCentre = new(-6.3f, 0.4f, 0f);
    public static readonly Vector2 WallSize = new(FortArt.WorldWidth, FortArt.WorldHeight);
    public static readonly Vector3 ArcherStart = new(-6.3f, 0f, 0f);
    /// <summary>Where the archer's boots meet the walk, from his centre.</summary>
    public static readonly Vector3 FootShadowOffset = new(-0.05f, -0.9f, 0f);
    public static readonly Vector2 ArcherCapsule = new(0.9f, 1.3f);
    public static readonly Vector2 ArrowBox = new(0.8f, 0.16f);
    public const float BlastRadius = 0.9f;

    // Sorting orders, back to front. Arrows start above the archer and drop to 7 once off the wall.
    public const int FieldOrder = 0, RubbleOrder = 1, WallOrder = 3, ArcherOrder = 10, ArrowOrder = 11, BlastOrder = 14;

    public static readonly Color4[] LifeColours =
    {
        Color4.Hex("#7cfc7c"), Color4.Hex("#ffe34a"), Color4.Hex("#ff9a3a"), Color4.Hex("#ff4a4a"),
    };
    public static readonly Color4[] FrostTints = { Color4.White, Color4.Hex("#8fd0ff") };
    /// <summary>The flash of the archer or the wall taking a hit; the big wall flashes fainter.</summary>
    public static readonly Color4 HurtFlash = Color4.Hex("#ff4030");
    private const float ArcherHurtStrength = 0.9f, WallHurtStrength = 0.4f;

    /// <summary>Builds the battle; the context it returns lets a scene of its own (the endless stand) add to it.</summary>
    public static LevelContext Build(Scene scene, LevelDesign design)
    {
        var ctx = new LevelContext { Scene = scene, Design = design, Battle = new BattleState(design) };
        BattlefieldParts.Build(ctx);
        BuildWall(ctx);
        ctx.Canvas = Ui.Canvas(scene);
        ctx.Menu = ctx.Canvas.AddComponent<Menu>();
        ctx.Menu.battle = ctx.Battle;
        ctx.Battle.Menu = ctx.Menu;
        ctx.Menu.final = design.Final;
        ctx.Canvas.AddComponent<BattleKeys>().menu = ctx.Menu;
        ctx.Tally = ctx.Canvas.AddComponent<BattleTally>();
        ctx.Tally.menu = ctx.Menu;
        ctx.Tally.battle = ctx.Battle;
        ctx.Battle.Tally = ctx.Tally;
        ctx.Tally.rating = design.Stars;
        ctx.Tally.startLife = design.WallLife + design.ArcherLife;
        ctx.Tally.wallFallLoses = design.WallFallLoses;
        ctx.Canvas.AddComponent<FocusPause>().menu = ctx.Menu;
        ctx.CloseGenEnemy = scene.Create("CloseGenEnemy");
        ctx.OpenGenBoss = scene.Create("OpenGenBoss");
        ctx.OpenGenBoss.SetActive(false);
        ctx.Menu.closeGenEnemy = ctx.CloseGenEnemy;
        ctx.Menu.openGenBoss = ctx.OpenGenBoss;
        ctx.FireBoomTemplate = BlastTemplate(scene, Tags.FireBoom, BlastArt.Fire);
        ctx.FrostBoomTemplate = BlastTemplate(scene, Tags.FrostBoom, BlastArt.Frost);
        Sound(scene, Arrow.ArrowHitSound, BattleSounds.Hit);
        Sound(scene, Arrow.ColdHitSound, BattleSounds.ColdHit);
        Sound(scene, Arrow.LightningHitSound, BattleSounds.LightningHit);
        BuildArcher(ctx);
        BattleHud.Build(ctx);
        BattleSpeedButton.Build(ctx);

        ctx.ChestTemplate = ChestParts.BuildTemplate(ctx);
        EnemyParts.Build(ctx);
        SceneryParts.Build(ctx);
        HintCardParts.Build(ctx);
        HintCardParts.BuildBossWait(ctx);
        AmbienceBed(ctx);
        ctx.Menu.finalMenu = ResultsPanel.Build(ctx);
        // Last, so that they are drawn over everything else.
        BattleHud.BuildOverlays(ctx);
        ctx.Achievements = AchievementParts.Build(ctx, design.Number);
        BattleHud.QuietBehindQuestions(ctx);
        AccessParts.Build(ctx);
        return ctx;
    }

    /// <summary>The battlefield's own quiet sound, looping from the start of the level under everything else.</summary>
    private static void AmbienceBed(LevelContext ctx)
    {
        Looping(ctx.Scene, "Ambience", Ambience.For(ctx.Design.Scenery), AudioChannel.Ambience, Ambience.FadeInSeconds).Object.SetActive(true);
    }

    /// <summary>
    /// A looping source on a switched-off object, set up before it is switched on: a source switched on
    /// with no clip yet plays nothing, so one made on a live object stays silent.
    /// </summary>
    public static AudioSource Looping(Scene scene, string name, AudioClip clip, AudioChannel channel, float fadeIn, SceneObject parent = null)
    {
        var o = scene.Create(name, default, parent);
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Channel = channel;
        source.FadeInSeconds = fadeIn;
        return source;
    }

    /// <summary>
    /// An audio source that sounds only when switched on: made on a switched-off object so that
    /// creating it plays nothing.
    /// </summary>
    public static AudioSource Sound(Scene scene, string name, AudioClip clip, SceneObject parent = null)
    {
        var o = scene.Create(name, default, parent);
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Enabled = false;
        o.SetActive(true);
        return source;
    }

    /// <summary>The archer's boot print for footprint levels; the archer sets it fading as it is made.</summary>
    public static SceneObject FootprintTemplate(Scene scene)
    {
        var t = scene.CreateTemplate("StepsArcher");
        t.AddComponent<SpriteDrawer>().Sprite = ArcherArt.Footprint;
        t.AddComponent<Steps>();
        return t;
    }

    private static void BuildWall(LevelContext ctx)
    {
        // Stones that stay on the ground under the wall: once a fallen wall has faded away (the last
        // level fights on without it) the archer still stands on something.
        var pictures = FortArt.Pictures(ctx.Design.Scenery);
        var rubble = ctx.Scene.Create("WallRubble", WallCentre).AddComponent<SpriteDrawer>();
        rubble.Sprite = pictures[Wall.DestroyedPicture];
        rubble.SortingOrder = RubbleOrder;
        FortParts.Build(ctx.Scene, ctx.Design.Scenery, WallCentre, RubbleOrder, WallOrder);

        var o = ctx.Scene.Create("Wall", WallCentre);
        o.Tag = Tags.Wall;
        var sp = o.AddComponent<SpriteDrawer>();
        sp.Sprite = pictures[0];
        sp.SortingOrder = WallOrder;
        o.AddComponent<BoxCollider2D>().Size = WallSize;
        var wall = o.AddComponent<Wall>();
        wall.battle = ctx.Battle;
        ctx.Battle.Wall = wall;
        wall.Life = ctx.Design.WallLife;
        wall.color = (Color4[])LifeColours.Clone();
        wall.sprite = pictures;
        wall.hitM = BattleSounds.WallHits.Select((clip, k) => Sound(ctx.Scene, "WallHitM" + (k + 1), clip, o)).ToArray();
        for (int k = 0; k < wall.hitM.Length; k++) wall.hitM[k].Volume = MixLevels.WallHitVolumes[k];
        wall.fallM = Sound(ctx.Scene, "WallFallM", BattleSounds.WallFall, o);
        FlashesWhenHurt(o, sp, WallOrder, WallHurtStrength, () => wall.Life);
        ctx.Wall = wall;
    }

    private static void BuildArcher(LevelContext ctx)
    {
        var scene = ctx.Scene;
        var o = scene.Create("Archer", ArcherStart);
        o.Tag = Tags.Player;
        var sp = o.AddComponent<SpriteDrawer>();
        sp.Sprite = ArcherArt.Standing;
        sp.SortingOrder = ArcherOrder;
        o.AddComponent<CapsuleCollider2D>().Size = ArcherCapsule;
        var archer = o.AddComponent<Character>();
        archer.battle = ctx.Battle;
        ctx.Battle.Archer = archer;
        o.AddComponent<Animator>().Set = ArcherArt.Animations;
        archer.color = (Color4[])LifeColours.Clone();
        archer.colorSlow = (Color4[])FrostTints.Clone();
        archer.Life = ctx.Design.ArcherLife;
        archer.arrowN = ArrowTemplate(scene, "ArrowN", ArrowArt.Ordinary);
        archer.arrowA = ArrowTemplate(scene, "ArrowFire", ArrowArt.Fire, fire: true, blast: ctx.FireBoomTemplate);
        archer.arrowF = ArrowTemplate(scene, "ArrowCold", ArrowArt.Cold, cold: true);
        archer.arrowC = ArrowTemplate(scene, "ArrowLightning", ArrowArt.Lightning, light: true);
        archer.menuArrow = ctx.Menu;
        archer.bowM = Sound(scene, "BowM", BattleSounds.Bow, o);
        archer.deathChar = Sound(scene, "DeathChar", BattleSounds.Death, o);
        archer.deathChar.Channel = AudioChannel.Voices;
        archer.steps = FootprintTemplate(scene);
        var hurt = o.AddComponent<HurtPicture>();
        hurt.life = () => archer.Life;
        hurt.hurt = ArcherArt.Hurt;
        var shadow = scene.Create("ArcherShadow", FootShadowOffset, o).AddComponent<SpriteDrawer>();
        shadow.Sprite = ArcherArt.FootShadow;
        shadow.SortingOrder = ArcherOrder - 1;
        o.AddComponent<ArcherPose>().footShadow = shadow;
        BattlefieldParts.AddTorchRim(o, sp, ctx.Design.Scenery);
        FlashesWhenHurt(o, sp, ArcherOrder, ArcherHurtStrength, () => archer.Life, rimOnly: true);
        ctx.Character = archer;
    }

    // Added last, so that the flash follows the picture the object's own components chose this frame.
    private static void FlashesWhenHurt(SceneObject o, SpriteDrawer body, int order, float strength, Func<int> life, bool rimOnly = false)
    {
        var flash = AddHitFlash(o, body, order);
        flash.tint = HurtFlash;
        flash.strength = strength;
        flash.rimOnly = rimOnly;
        o.AddComponent<FlashOnLoss>().life = life;
    }

    /// <summary>A flash over the picture, asleep until a hit wakes it; its overlay is drawn at the picture's depth.</summary>
    public static HitFlash AddHitFlash(SceneObject o, SpriteDrawer body, int order)
    {
        var flash = o.AddComponent<HitFlash>();
        flash.Enabled = false;
        flash.body = body;
        flash.flash = Overlay.AddTo(o, order);
        return flash;
    }

    private static SceneObject ArrowTemplate(Scene scene, string name, Sprite sprite, bool fire = false,
        bool cold = false, bool light = false, SceneObject blast = null)
    {
        var t = scene.CreateTemplate(name);
        t.Tag = Tags.Arrow;
        var sp = t.AddComponent<SpriteDrawer>();
        sp.Sprite = sprite;
        sp.SortingOrder = ArrowOrder;
        t.AddComponent<BoxCollider2D>().Size = ArrowBox;
        var arrow = t.AddComponent<Arrow>();
        arrow.isFireArrow = fire;
        arrow.isColdArrow = cold;
        arrow.isLightArrow = light;
        arrow.fireBoom = blast;
        return t;
    }

    private static SceneObject BlastTemplate(Scene scene, string tag, AnimationSet look) =>
        EnemyTemplates.BlastTemplate(scene, tag, tag, look, BlastOrder, BlastRadius);
}
