/*
 * Flies an arrow along its own right axis until it passes the field's end or strikes. Update
 * drives everything from `isEnemy`: while it is false the arrow moves, and once it is true an
 * ordinary, cold or fire arrow stops and fades out, a fire arrow also setting off its blast. A
 * lightning arrow ignores the flag and flies on to the field's end. Contacts only restart the hit
 * sound and change the drawing order.
 */
using System.Collections;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battle;

/// <summary>One of the archer's arrows in flight.</summary>
public sealed partial class Arrow : Component
{
    public const float Speed = 5f;
    /// <summary>
    /// Alpha lost per second: from full opacity an arrow is gone in about 1/7 s, roughly 0.14 s.
    /// </summary>
    public const float FadeRate = 7f;
    /// <summary>Beyond this x an arrow has left the field.</summary>
    public const float FieldEndX = 10f;
    /// <summary>Drawn at this order once it has left the wall behind.</summary>
    public const int FlightOrder = 7;
    public const string ArrowHitSound = "DamageArrowM";
    public const string ColdHitSound = "DamageColdArrowM";
    public const string LightningHitSound = "DamageLightingArrowM";
    public const string BossTag = Tags.EnemyBoss, WallTag = Tags.Wall;

    public bool isEnemy;
    /// <summary>Has struck an enemy already: the battle's accuracy counts each arrow once.</summary>
    public bool hasStruck;
    /// <summary>
    /// Set once the blast has been spawned, so the remaining frames of the fade do not spawn
    /// another.
    /// </summary>
    private bool isDeath;
    private SpriteDrawer sp;
    public bool isFireArrow;
    public bool isColdArrow;
    public bool isLightArrow;

    /// <summary>The kind by its flags: 1 ordinary, 2 fire, 3 cold, 4 lightning.</summary>
    public int Kind => isFireArrow ? 2 : isColdArrow ? 3 : isLightArrow ? 4 : 1;
    public SceneObject fireBoom;
    public AudioSource arrowM;

    protected override void Start()
    {
        sp = GetComponent<SpriteDrawer>();
        // A fire arrow has no sound name of its own here and falls through to the ordinary one.
        var name = isColdArrow ? ColdHitSound : isLightArrow ? LightningHitSound : ArrowHitSound;
        arrowM = Find(name)?.GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!isEnemy || isLightArrow) Transform.Translate(Transform.Right * (Speed * DeltaTime));
        if (Transform.Position.X > FieldEndX) Destroy(Object);
        // Everything below is for a stopped arrow only.
        if (!isEnemy || isLightArrow) return;
        if (isFireArrow && !isDeath) StartRoutine(FireBoom());
        if (sp == null) return;
        sp.Color.A -= FadeRate * DeltaTime;
        if (sp.Color.A > 0f) return;
        if (arrowM != null) arrowM.Enabled = false;
        Destroy(Object);
    }

    public IEnumerator FireBoom()
    {
        isDeath = true;
        if (fireBoom != null) Instantiate(fireBoom, Transform.Position, Transform.EulerAngles);
        yield break;
    }

    protected override void OnContactBegin(Collider2D other)
    {
        if (other.Tag == Menu.EnemyTag || other.Tag == BossTag) SoundAgain.Restart(arrowM);
    }

    protected override void OnContactEnd(Collider2D other)
    {
        if (other.Tag == WallTag && sp != null) sp.SortingOrder = FlightOrder;
    }
}
