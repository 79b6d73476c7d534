using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The enemy-side templates of one scene, made on first use from the roster: enemies and bosses,
/// their blows and missiles, tracks, blood marks and blasts.
/// </summary>
public sealed class EnemyTemplates
{
    private const int MarkOrder = 1, EnemyOrder = 5, MissileOrder = 6, BlowOrder = 7, BlastOrder = 9;
    /// <summary>
    /// Walkers of the lanes above the middle are farther away: drawn under those of the lower lanes,
    /// whose heads reach up over their feet. Fliers and bosses are drawn in front.
    /// </summary>
    public const int BackLaneOrder = EnemyOrder, FrontLaneOrder = EnemyOrder + 1;
    private const float BlowFps = 10f, BlastFps = 6f;
    private const float BlowHeight = 0.6f, BlowMinWidth = 0.5f, BlowOverreach = 0.15f;
    private const float FireBlastRadius = 0.6f, FrostBlastRadius = 0.6f, BigBlastRadius = 1.4f;
    private const int BlastPixels = 40, BigBlastPixels = 72;
    private static readonly Vector2 BossPrintSize = new(0.6f, 0.6f), BossPrintOffset = new(0f, -0.4f);

    private readonly Scene scene;
    private readonly SceneObject chest;
    private readonly BattleState battle;
    private readonly Dictionary<(EnemyKind, bool, int), SceneObject> enemies = new();
    private readonly Dictionary<StrikeKind, SceneObject> missiles = new();
    private readonly Dictionary<(TrackStyle, bool), SceneObject> tracks = new();
    private readonly Dictionary<bool, SceneObject> bloods = new();
    private SceneObject fireBlast, frostBlast, bigBlast;

    /// <param name="chest">The chest dying enemies may leave.</param>
    /// <param name="fireBlast">The level's fire blast, or null to make one here; likewise the frost blast.</param>
    /// <param name="battle">The battle the enemies and missiles are sent into; null: the scene's controller's.</param>
    public EnemyTemplates(Scene scene, SceneObject chest, SceneObject fireBlast = null, SceneObject frostBlast = null,
        BattleState battle = null)
    {
        this.scene = scene; this.chest = chest; this.fireBlast = fireBlast; this.frostBlast = frostBlast; this.battle = battle;
    }

    public SceneObject FireBlast => fireBlast ??= Blast("FireBlast", Tags.FireBoom, false, FireBlastRadius, BlastPixels);
    public SceneObject FrostBlast => frostBlast ??= Blast("FrostBlast", Tags.FrostBoom, true, FrostBlastRadius, BlastPixels);

    /// <summary>What a dying Bomb or fire beetle leaves: a fire blast wide enough to take its neighbours.</summary>
    public SceneObject BigBlast => bigBlast ??= Blast("BigBoom", Tags.FireBoom, false, BigBlastRadius, BigBlastPixels);

    /// <summary>The field the enemies fight on: at night they carry a rim of torchlight.</summary>
    public LevelScenery? Field;

    /// <summary>Every enemy's life times this, kept whole and at least 1: the level's difficulty.</summary>
    public float LifeScale = 1f;

    private int Scaled(int life) => LifeScale == 1f ? life : Math.Max(1, (int)MathF.Round(life * LifeScale));

    public SceneObject Enemy(EnemyKind kind) => EnemyOf(kind, false, EnemyOrder);
    /// <param name="life">The boss's full life on this field before the difficulty scales it; 0 keeps its kind's.</param>
    public SceneObject Boss(EnemyKind kind, int life = 0) => EnemyOf(kind, true, FrontLaneOrder, life);

    /// <summary>
    /// An enemy sent along a lane at height <paramref name="laneY"/>, drawn at that lane's depth. A kind
    /// sent along lanes of both depths gets a template for each, since copies take the template's order.
    /// </summary>
    public SceneObject Enemy(EnemyKind kind, float laneY) =>
        EnemyOf(kind, false, laneY > 0f && !EnemyRoster.IsHead(kind) ? BackLaneOrder : FrontLaneOrder);

    private SceneObject EnemyOf(EnemyKind kind, bool boss, int order, int life = 0)
    {
        if (enemies.TryGetValue((kind, boss, order), out var t)) return t;
        var row = EnemyRoster.For(kind);
        var look = EnemyArt.For(kind);
        float scale = boss ? EnemyRoster.BossScale : 1f;
        t = scene.CreateTemplate(boss ? kind + "Boss" : kind.ToString());
        // A head boss is an ordinary "Enemy" to the field: the boss-mode head guide declares victory once no
        // "Enemy" is left, so a head boss under the boss tag would hand the level over the moment it came.
        t.Tag = boss && !EnemyRoster.IsHead(kind) ? Tags.EnemyBoss : Tags.Enemy;
        t.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var drawer = t.AddComponent<SpriteDrawer>();
        drawer.Sprite = look.Standing;
        drawer.Color = look.Tints[0];
        drawer.SortingOrder = order;
        t.AddComponent<Animator>().Set = look.Animations;
        var sounds = EnemySounds.For(kind);
        var voice = t.AddComponent<AudioSource>();
        voice.Clip = sounds[0];
        voice.Channel = AudioChannel.Voices;
        voice.Enabled = false; // switched on for each attack, so it plays then
        var shape = t.AddComponent<CapsuleCollider2D>();
        shape.Size = row.Capsule;
        shape.Offset = row.CapsuleOffset;

        var e = t.AddComponent<Enemy>();
        e.Life = Scaled(life > 0 ? life : boss ? row.BossLife : row.Life);
        e.SetKind(kind);
        e.isEnemyBoss = boss;
        e.speed = EnemyRoster.TemplateSpeed;
        e.chest = chest;
        e.battle = battle;
        var strike = boss ? EnemyRoster.BossStrike(kind) : row.Strike;
        e.strike = EnemyRoster.IsBlow(strike) ? Blow(kind, strike, row, scale) : Missile(strike);
        e.steps = row.Tracks == TrackStyle.None ? null : Track(row.Tracks, boss);
        e.bloods = Blood(row.Ichor);
        e.enemyM = sounds;
        e.color = (Color4[])look.Tints.Clone();
        if (row.Death == EnemyDeath.Bursts) e.BigBoom = BigBlast;
        // After the enemy and its animator, so that the overlays follow this frame's picture; the flash last,
        // on top of the ice. The enemy's own drawer stays the first of the object.
        var frost = t.AddComponent<FrostRime>();
        frost.Enabled = false;
        frost.body = drawer;
        frost.rime = Overlay.AddTo(t, order);
        LevelSceneBuilder.AddHitFlash(t, drawer, order);
        var fallen = t.AddComponent<FallenFade>();
        fallen.body = drawer;
        fallen.shade = Overlay.AddTo(t, order);
        if (Field is { } field) BattlefieldParts.AddTorchRim(t, drawer, field);
        enemies[(kind, boss, order)] = t;
        return t;
    }

    /// <summary>
    /// A blow at the wall, wide enough to reach back to the enemy's front: the wall only takes what
    /// touches it, and the blow lands a fixed distance in front of the enemy's centre.
    /// </summary>
    private SceneObject Blow(EnemyKind kind, StrikeKind strike, EnemyRow row, float scale)
    {
        var t = scene.CreateTemplate($"{kind}{strike}");
        t.Tag = strike.ToString();
        float front = (row.Capsule.X / 2f - row.CapsuleOffset.X) * scale;
        float width = MathF.Max(BlowMinWidth, 2f * (front - Enemies.Enemy.BlowReach(kind) + BlowOverreach));
        t.AddComponent<BoxCollider2D>().Size = new Vector2(width, BlowHeight);
        PlaysOnce(t, MissileArt.Slash(strike is StrikeKind.Sword3 or StrikeKind.SwordBoss), "blow", BlowFps, BlowOrder);
        return t;
    }

    public SceneObject Missile(StrikeKind kind)
    {
        if (missiles.TryGetValue(kind, out var t)) return t;
        var row = EnemyRoster.MissileFor(kind);
        t = scene.CreateTemplate(kind + "Missile");
        t.Tag = Tags.Missile;
        var drawer = t.AddComponent<SpriteDrawer>();
        drawer.Sprite = MissileSprite(kind);
        drawer.SortingOrder = MissileOrder;
        if (row.Size.X == row.Size.Y) t.AddComponent<CircleCollider2D>().Radius = row.Size.X / 2f;
        else t.AddComponent<BoxCollider2D>().Size = row.Size;
        var thud = t.AddComponent<AudioSource>();
        thud.Clip = EnemySounds.MissileHit;
        thud.Enabled = false;
        var m = t.AddComponent<EnemyRangeAttack>();
        m.isBomp = kind == StrikeKind.Bomb;
        m.isDart = kind == StrikeKind.Dart;
        m.isArrowWall = kind == StrikeKind.WallArrow;
        m.isArrow = kind == StrikeKind.ArcherArrow;
        m.isFireBall = kind == StrikeKind.FireBall;
        m.isFrostBall = kind == StrikeKind.FrostBall;
        m.isFireBolt = kind == StrikeKind.FireBolt;
        m.isFrostBolt = kind == StrikeKind.FrostBolt;
        m.speed = row.Speed;
        m.battle = battle;
        m.fireBoom = row.Blast == BlastKind.Fire ? FireBlast : row.Blast == BlastKind.Frost ? FrostBlast : null;
        missiles[kind] = t;
        return t;
    }

    public static Sprite MissileSprite(StrikeKind kind) => kind switch
    {
        StrikeKind.Bomb => MissileArt.Bomb,
        StrikeKind.Dart => MissileArt.Dart,
        StrikeKind.WallArrow => MissileArt.WallArrow,
        StrikeKind.ArcherArrow => MissileArt.ArcherArrow,
        StrikeKind.FireBall => MissileArt.FireBall,
        StrikeKind.FrostBall => MissileArt.FrostBall,
        StrikeKind.FireBolt => MissileArt.FireBolt,
        _ => MissileArt.FrostBolt,
    };

    /// <summary>A footprint; a boss's crushes for a moment, so it carries a contact shape.</summary>
    public SceneObject Track(TrackStyle style, bool boss)
    {
        if (tracks.TryGetValue((style, boss), out var t)) return t;
        t = scene.CreateTemplate(boss ? $"BossTrack{style}" : $"Track{style}");
        var drawer = t.AddComponent<SpriteDrawer>();
        drawer.Sprite = MarkArt.Footprint(style, boss);
        drawer.SortingOrder = MarkOrder;
        var s = t.AddComponent<Steps>();
        if (boss)
        {
            t.Tag = Tags.StepsBoss;
            s.isBoss = true;
            var box = t.AddComponent<BoxCollider2D>();
            box.Size = BossPrintSize;
            box.Offset = BossPrintOffset;
        }
        tracks[(style, boss)] = t;
        return t;
    }

    public SceneObject Blood(bool ichor)
    {
        if (bloods.TryGetValue(ichor, out var t)) return t;
        t = scene.CreateTemplate(ichor ? "Ichor" : "Blood");
        var drawer = t.AddComponent<SpriteDrawer>();
        drawer.Sprite = MarkArt.Blood(ichor);
        drawer.SortingOrder = MarkOrder;
        t.AddComponent<Steps>().isBlood = true;
        bloods[ichor] = t;
        return t;
    }

    private SceneObject Blast(string name, string tag, bool frost, float radius, int pixels) =>
        BlastTemplate(scene, name, tag, MissileArt.Blast(frost, pixels), "burst", BlastFps, BlastOrder, radius);

    /// <summary>A blast that plays its frames once and takes what its round area reaches.</summary>
    public static SceneObject BlastTemplate(Scene scene, string name, string tag, Sprite[] frames, string clip, float fps,
        int order, float radius) =>
        BlastTemplate(scene, name, tag, OnceThrough(frames, clip, fps), order, radius);

    /// <summary>A blast drawn by its own animation, whose "Move" 0 is the burst.</summary>
    public static SceneObject BlastTemplate(Scene scene, string name, string tag, AnimationSet look, int order, float radius)
    {
        var t = scene.CreateTemplate(name);
        t.Tag = tag;
        Shows(t, look, order);
        var area = t.AddComponent<CircleCollider2D>();
        area.Radius = radius;
        area.Enabled = false; // the blast opens it itself, a moment after it appears
        t.AddComponent<FireBoom>();
        return t;
    }

    /// <summary>Shows the first of the frames and plays them all once.</summary>
    private static void PlaysOnce(SceneObject t, Sprite[] frames, string clip, float fps, int order) =>
        Shows(t, OnceThrough(frames, clip, fps), order);

    private static AnimationSet OnceThrough(Sprite[] frames, string clip, float fps) =>
        new AnimationSet(EnemyMoves.Parameter).With(0, new AnimationClip(clip, frames, fps, loop: false));

    /// <summary>Starts on the first frame of "Move" 0, so that nothing blank shows before the animator runs.</summary>
    private static void Shows(SceneObject t, AnimationSet look, int order)
    {
        var drawer = t.AddComponent<SpriteDrawer>();
        drawer.Sprite = look.ClipFor(0).Frames[0];
        drawer.SortingOrder = order;
        t.AddComponent<Animator>().Set = look;
    }
}
