using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battlefield;

/// <summary>An enemy missile: flies left and acts on the wall, the archer or an arrow by its kind.</summary>
public sealed class EnemyRangeAttack : Component
{
    public bool isBomp;
    public bool isDart;
    public bool isArrowWall;
    public bool isArrow;
    public bool isFireBall;
    public bool isFrostBall;
    public bool isFireBolt;
    public bool isFrostBolt;
    private bool isVanish;
    private bool isNoMove;
    public float speed;
    public SceneObject fireBoom;
    /// <summary>The battle whose wall and archer the missile strikes; copies share their template's.</summary>
    public BattleState battle;
    private BattleState Battle => battle ??= BattleState.Of(Scene);
    private AudioSource arrowM;
    private SpriteDrawer sp;

    /// <summary>The same hit sound as the archer's arrows.</summary>
    public const string HitSoundName = Arrow.ArrowHitSound;
    private const string WallTag = Tags.Wall, ArrowTag = Tags.Arrow, PlayerTag = Tags.Player;

    private const float BombBurstX = -5.5f, GoneX = -10f, FadeRate = 7f;

    // The bomb swells and shrinks back as it flies.
    private static readonly float[] BombPulse = { 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.7f, 1.6f, 1.5f, 1.4f, 1.3f, 1.2f, 1.1f };
    private static readonly Wait PulseWait = Wait.ForSeconds(0.05f);

    public bool IsStuck => isNoMove;
    public bool IsFading => isVanish;

    protected override void Start()
    {
        arrowM = Find(HitSoundName)?.GetComponent<AudioSource>();
        if (isBomp) StartRoutine(FlyBomb());
        sp = GetComponent<SpriteDrawer>();
    }

    protected override void Update()
    {
        if (!isNoMove) Transform.Translate(-Transform.Right * (speed * DeltaTime));
        if (isBomp && Transform.Position.X < BombBurstX) Boom();
        if (isVanish && sp != null)
        {
            sp.Color.A -= FadeRate * DeltaTime;
            if (sp.Color.A <= 0f) Destroy(Object);
        }
        if (isDart && isNoMove)
        {
            var w = Battle.Wall;
            // A stuck dart drops out when the wall falls or is repaired to full.
            if (w == null || w.Life <= 0 || w.Life >= Wall.FullLife) Destroy(Object);
        }
        if (Transform.Position.X < GoneX) Destroy(Object);
    }

    protected override void OnContactBegin(Collider2D other)
    {
        // A missile that burst earlier in this frame leaves only at its end: until then every rule still acts.
        var row = Row;
        if (row == null) return;
        string tag = other.Object.Tag;
        if (tag == ArrowTag && row.MeetsArrows)
        {
            Destroy(other.Object);
            Boom();
        }
        if (tag == WallTag && row.WallDamage > 0) Strike(row, wall: true);
        if (tag == PlayerTag && row.ArcherDamage > 0) Strike(row, wall: false);
    }

    private MissileRow missile;

    /// <summary>The missile's row, by the kind flag its template raised; none when no flag is. Looked up at its first contact, kept after.</summary>
    private MissileRow Row => missile ??= RowByFlag();

    private MissileRow RowByFlag() =>
        isBomp ? EnemyRoster.MissileFor(StrikeKind.Bomb)
        : isDart ? EnemyRoster.MissileFor(StrikeKind.Dart)
        : isArrowWall ? EnemyRoster.MissileFor(StrikeKind.WallArrow)
        : isArrow ? EnemyRoster.MissileFor(StrikeKind.ArcherArrow)
        : isFireBall ? EnemyRoster.MissileFor(StrikeKind.FireBall)
        : isFrostBall ? EnemyRoster.MissileFor(StrikeKind.FrostBall)
        : isFireBolt ? EnemyRoster.MissileFor(StrikeKind.FireBolt)
        : isFrostBolt ? EnemyRoster.MissileFor(StrikeKind.FrostBolt)
        : null;

    /// <summary>Strikes the wall or the archer, then acts as its row says.</summary>
    private void Strike(MissileRow row, bool wall)
    {
        bool burst = row.OnContact == MissileContact.Burst;
        if (!burst) SoundOn();
        if (wall) HurtWall(row.WallDamage);
        else HurtArcher(row.ArcherDamage);
        if (burst) { Boom(); return; }
        if (row.OnContact == MissileContact.Fade) isVanish = true;
        isNoMove = true;
    }

    /// <summary>Bursts into its blast where it is and leaves.</summary>
    public void Boom()
    {
        var p = Transform.Position;
        var at = new Vector3(p.X - (Row?.BlastShift ?? 0f), p.Y, 0);
        if (fireBoom != null) Instantiate(fireBoom, at, Transform.EulerAngles);
        Destroy(Object);
        SoundAgain.Restart(arrowM);
    }

    private IEnumerator FlyBomb()
    {
        foreach (float s in BombPulse)
        {
            Transform.LocalScale = new Vector3(s, s, Transform.LocalScale.Z);
            yield return PulseWait;
        }
        Transform.LocalScale = new Vector3(1f, 1f, Transform.LocalScale.Z);
    }

    private void SoundOn()
    {
        var own = GetComponent<AudioSource>();
        if (own != null) own.Enabled = true;
    }

    private void HurtWall(int damage)
    {
        var w = Battle.Wall;
        if (w != null) w.Life -= damage;
    }

    private void HurtArcher(int damage)
    {
        var c = Battle.Archer;
        if (c != null) c.Life -= damage;
    }
}
