using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battle;

/// <summary>The player's archer on the wall.</summary>
public sealed partial class Character : Component
{
    public const float DefaultSpeed = 3.5f;
    public const float FrozenSpeed = 1.75f;
    public const float FrostSeconds = 10f;
    public const float ShotRecovery = 0.4f;
    /// <summary>The stretch of wall the archer walks: it may not start a step up from 3 or down from −2.</summary>
    public const float TopY = 3f, BottomY = -2f;
    /// <summary>The bow sits a little off the archer's centre, on the side it faces.</summary>
    public const float BowOffset = 0.05f;
    public const float FootprintBehind = 0.4f;
    public const int FootprintOrder = 24;
    public const float FootprintEvery = 0.1f, FootprintEveryFrozen = 0.2f;

    private static readonly Wait ShotRecoveryWait = Wait.ForSeconds(ShotRecovery);
    private static readonly Wait FrostWait = Wait.ForSeconds(FrostSeconds);
    private static readonly Wait FootprintWait = Wait.ForSeconds(FootprintEvery);
    private static readonly Wait FootprintFrozenWait = Wait.ForSeconds(FootprintEveryFrozen);

    private Animator anim;
    private CapsuleCollider2D coll;
    private SpriteDrawer sprite;
    public Color4[] color;
    public Color4[] colorSlow;
    public float speed = DefaultSpeed;
    public int Life;
    public TextLabel TLife;
    public SceneObject arrowN, arrowA, arrowF, arrowC;
    public bool isMoveUp, isMoveDown;
    private bool isAttack;
    private bool isDeath;
    private bool isSlow;
    public SceneObject gameOver;
    public Menu menuArrow;
    public int ArrowDamage = 1;
    public AudioSource bowM;
    public AudioSource deathChar;
    public SceneObject steps;
    public int numLevel;
    /// <summary>The battle the archer fights, handed down by the level builder.</summary>
    public BattleState battle;
    private BattleState Battle => battle ??= BattleState.Of(Scene);
    private Controls controls;
    private bool isShootHeld;

    /// <summary>A shot is in progress (read by tests and the HUD).</summary>
    public bool IsAttacking => isAttack;
    public bool IsDead => isDeath;
    public bool IsSlowed => isSlow;

    protected override void Start()
    {
        numLevel = Store.GetInt(SaveKeys.NumLevel);
        controls = new Controls(new Preferences(Runtime.Preferences));
        anim = GetComponent<Animator>();
        sprite = GetComponent<SpriteDrawer>();
        coll = GetComponent<CapsuleCollider2D>();
        if (Battle.Level.Footprints) StartRoutine(Step());
    }

    protected override void Update()
    {
        if (TLife != null) TLife.Text = NumberText.Of(Life);
        ShowLife();
        if (Life <= 0) Die();
        if (isAttack) SetMove(ArcherMoves.Shoot);
        else if (!isMoveUp && !isMoveDown && !isDeath) SetMove(ArcherMoves.Stand);

        // Keys and on-screen buttons each count: W with the up button held moves twice.
        if (controls.IsHeld(Input, GameAction.Up)) MoveUp();
        if (controls.IsHeld(Input, GameAction.Down)) MoveDown();
        if (isMoveUp) MoveUp();
        if (isMoveDown) MoveDown();
        // Over a pause panel or a question the pad's A presses the focused button; it does not shoot too.
        bool pad = Closable.Topmost(Scene) == null;
        if (controls.WasPressed(Input, GameAction.Shoot, pad)) Attack();
        // The assist: a held shoot key or button shoots again as soon as the bow is ready.
        else if (controls.HoldToShoot && (isShootHeld || controls.IsHeld(Input, GameAction.Shoot, pad))) Attack();
    }

    /// <summary>The on-screen shoot button went down or up; only the hold-to-shoot assist cares.</summary>
    public void HoldShoot(bool isOn) => isShootHeld = isOn;

    public void TurnUp(bool isOn) => isMoveUp = isOn;

    public void TurnDown(bool isOn) => isMoveDown = isOn;

    public void MoveUp()
    {
        if (Transform.Position.Y >= TopY || isAttack || isDeath) return;
        if (sprite != null) sprite.FlipY = false;
        SetMove(ArcherMoves.Walk);
        Transform.Translate(new Vector3(0f, speed * DeltaTime, 0f));
    }

    public void MoveDown()
    {
        if (Transform.Position.Y <= BottomY || isAttack || isDeath) return;
        if (sprite != null) sprite.FlipY = true;
        SetMove(ArcherMoves.Walk);
        Transform.Translate(new Vector3(0f, -speed * DeltaTime, 0f));
    }

    public void Attack()
    {
        // The checks live here and not in Attacking, which uses menuArrow without a null test;
        // start shots through this method.
        if (isAttack || menuArrow == null || menuArrow.arrows < 1 || isDeath) return;
        StartRoutine(Attacking());
    }

    public IEnumerator Attacking()
    {
        if (bowM != null) bowM.Enabled = true;
        var p = Transform.Position;
        bool flipped = sprite != null && sprite.FlipY;
        var launch = new Vector3(p.X, p.Y + (flipped ? -BowOffset : BowOffset), 0f);
        isAttack = true;
        SetMove(ArcherMoves.Shoot);
        menuArrow.arrows--;
        var kind = menuArrow.ChosenKind;
        Battle.Tally?.Shot(kind);
        var template = ArrowTemplate(kind);
        if (template != null) Instantiate(template, launch, Transform.EulerAngles);
        yield return ShotRecoveryWait;
        if (bowM != null) bowM.Enabled = false;
        isAttack = false;
    }

    /// <summary>The template the archer copies for a kind of arrow.</summary>
    public SceneObject ArrowTemplate(ArrowKind kind) => kind switch
    {
        ArrowKind.Ordinary => arrowN,
        ArrowKind.Fire => arrowA,
        ArrowKind.Cold => arrowF,
        ArrowKind.Lightning => arrowC,
        _ => null,
    };

    /// <summary>
    /// Speed is set to fixed values, not halved, so a second hit during frost leaves it at 1.75 and
    /// not 0.875. The end restores DefaultSpeed, whatever speed held before the hit.
    /// </summary>
    public IEnumerator ColdSlow()
    {
        isSlow = true;
        speed = FrozenSpeed;
        Tint(1);
        yield return FrostWait;
        speed = DefaultSpeed;
        Tint(0);
        isSlow = false;
    }

    /// <summary>A footprint level's trail of footprints, one mark every tenth of a second for the life of the scene.</summary>
    public IEnumerator Step()
    {
        var p = Transform.Position;
        if (steps != null)
        {
            // The template itself is turned first because the copy below takes its angles from it.
            steps.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var templateSprite = steps.GetComponent<SpriteDrawer>();
            if (templateSprite != null) templateSprite.FlipY = false;
            var mark = Instantiate(steps, new Vector3(p.X - FootprintBehind, p.Y, 0f), steps.Transform.LocalEulerAngles);
            var markSprite = mark.GetComponent<SpriteDrawer>();
            if (markSprite != null) markSprite.SortingOrder = FootprintOrder;
            var markSteps = mark.GetComponent<Steps>();
            // Set on the copy alone, so the template does not start to vanish.
            if (markSteps != null) markSteps.isVanish = true;
        }
        // The gap is chosen after each mark, so frost that begins during a wait changes the
        // spacing only from the next one.
        yield return isSlow ? FootprintFrozenWait : FootprintWait;
        StartRoutine(Step());
    }

    protected override void OnContactBegin(Collider2D other)
    {
        if (other.Tag == FireBoom.FrostTag) StartRoutine(ColdSlow());
    }

    private void ShowLife()
    {
        // A life of 60 takes band 1; at 0 or below the label keeps its last colour and Die takes
        // over.
        if (Life > LifeBand.Full) { LifeBand.Colour(TLife, color, 0); Life = LifeBand.Full; }
        else if (Life >= 1) LifeBand.Colour(TLife, color, LifeBand.Of(Life));
    }

    private void Die()
    {
        isDeath = true;
        if (sprite != null) sprite.FlipY = false;
        Life = 0;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        SetMove(ArcherMoves.Dead);
        if (deathChar != null) deathChar.Enabled = true;
        Battle.Lose();
    }

    private void SetMove(int value) => anim?.SetInteger(ArcherMoves.Parameter, value);

    private void Tint(int index)
    {
        if (sprite != null && colorSlow != null && index < colorSlow.Length) sprite.Color = colorSlow[index];
    }
}
