using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Scenes;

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
    private AudioSource arrowM;
    private SpriteDrawer sp;

    /// <summary>The same hit sound as the archer's arrows.</summary>
    public const string HitSoundName = Arrow.ArrowHitSound;
    private const string WallTag = Tags.Wall, ArrowTag = Tags.Arrow, PlayerTag = Tags.Player;

    private const float BombBurstX = -5.5f, GoneX = -10f, FadeRate = 7f;
    private const float FrostBoltBlastShift = 0.35f;
    private const int BombDamage = 10, FireBallDamage = 10, FireBoltDamage = 5, DartDamage = 3, WallArrowDamage = 1;
    private const int ArrowDamage = 10, FrostBoltDamage = 10, FrostBallDamage = 15;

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
            var w = FindObjectOfType<Wall>();
            // A stuck dart drops out when the wall falls or is repaired to full.
            if (w == null || w.Life <= 0 || w.Life >= Wall.FullLife) Destroy(Object);
        }
        if (Transform.Position.X < GoneX) Destroy(Object);
    }

    protected override void OnContactBegin(Collider2D other)
    {
        // A missile that has burst this frame is gone: it must not hit or burst a second time.
        if (Object.IsMarkedForRemoval) return;
        string tag = other.Object.Tag;
        if (tag == WallTag && isBomp) { HurtWall(BombDamage); Boom(); }
        if (tag == WallTag && isFireBall) { HurtWall(FireBallDamage); Boom(); }
        if (tag == WallTag && isFireBolt) { HurtWall(FireBoltDamage); Boom(); }
        if (tag == ArrowTag && (isFireBall || isFrostBall || isFireBolt || isFrostBolt))
        {
            Destroy(other.Object);
            Boom();
        }
        if (tag == WallTag && isDart) { SoundOn(); HurtWall(DartDamage); isNoMove = true; }
        if (tag == WallTag && isArrowWall) { SoundOn(); HurtWall(WallArrowDamage); isNoMove = true; }
        if (tag == PlayerTag && isArrow) { SoundOn(); HurtArcher(ArrowDamage); isVanish = true; isNoMove = true; }
        if (tag == PlayerTag && isFrostBolt) { HurtArcher(FrostBoltDamage); Boom(); }
        if (tag == PlayerTag && isFrostBall) { HurtArcher(FrostBallDamage); Boom(); }
    }

    /// <summary>Bursts into its blast where it is and leaves.</summary>
    public void Boom()
    {
        if (Object.IsMarkedForRemoval) return;
        var p = Transform.Position;
        var at = new Vector3(isFrostBolt ? p.X - FrostBoltBlastShift : p.X, p.Y, 0);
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
        var w = FindObjectOfType<Wall>();
        if (w != null) w.Life -= damage;
    }

    private void HurtArcher(int damage)
    {
        var c = FindObjectOfType<Character>();
        if (c != null) c.Life -= damage;
    }
}
