/*
 * Runs an enemy's attacks as timed routines that pose it, wait, and put a copy of its strike into
 * the field. A contact with the wall begins Attack, Update begins AttackBomb and AttackMage, and
 * AttackHeads is public so that it can be begun from outside. All but the mage's routine start
 * themselves again until a check of isDead, isAttack or the target's life fails. The flag isAttack
 * is shared with the movement code: while it is set, the plain walk, the heads' drift and the
 * mages' fading pause.
 */
using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Enemies;

public sealed partial class Enemy
{
    /// <summary>
    /// Seconds from the pose to the blow. Attack starts again straight after the blow, so this is
    /// the whole cycle too: 0.4 s allows up to 2.5 blows a second, the ram's 0.5 s up to 2.
    /// </summary>
    private const float MeleeBeat = 0.4f, RamBeat = 0.5f;
    private const float BombWindUp = 1.15f, BombRecovery = 1.5f;
    private const float BeelteFireWindUp = 0.3f, BeelteFireRecovery = 2.5f;
    private const float ThrowFollowThrough = 0.7f, ShotFollowThrough = 0.5f, RangedRecovery = 2.5f;
    private const float HeadWindUp = 0.5f, HeadStrike = 0.3f, HeadDrift = 3.5f;
    private const float HeadStrikeOffsetX = 0.5f;
    private const int HeadImpStrikeFront = 11, HeadImpStrikeBehind = 8;
    private const float MageGather = 1.5f, MageCast = 0.5f, MageAfterCast = 0.3f;

    // Where each kind's strike appears, relative to its centre.
    private const float ReachX = 0.45f, RamReachX = 2f, LongReachX = 1f;
    /// <summary>
    /// Offsets are added to the centre, and negative X points towards the wall. ReachX comes off on
    /// top, so a bomb appears 0.5 + 0.45 = 0.95 to the left.
    /// </summary>
    private static readonly Vector2 BombHand = new(-0.5f, -0.25f);
    private static readonly Vector2 BeelteFireMouth = new(-1.35f, -0.05f);
    private const float DartHandY = 0.5f, BowY = -0.015f;

    /// <summary>
    /// The waits are static: one per duration, made once and yielded by the routines of all
    /// enemies.
    /// </summary>
    private static readonly Wait MeleeWait = Wait.ForSeconds(MeleeBeat);
    private static readonly Wait RamWait = Wait.ForSeconds(RamBeat);
    private static readonly Wait BombWindUpWait = Wait.ForSeconds(BombWindUp);
    private static readonly Wait BombRecoveryWait = Wait.ForSeconds(BombRecovery);
    private static readonly Wait BeelteFireWindUpWait = Wait.ForSeconds(BeelteFireWindUp);
    private static readonly Wait RangedRecoveryWait = Wait.ForSeconds(RangedRecovery);
    private static readonly Wait ThrowFollowThroughWait = Wait.ForSeconds(ThrowFollowThrough);
    private static readonly Wait ShotFollowThroughWait = Wait.ForSeconds(ShotFollowThrough);
    private static readonly Wait HeadWindUpWait = Wait.ForSeconds(HeadWindUp);
    private static readonly Wait HeadStrikeWait = Wait.ForSeconds(HeadStrike);
    private static readonly Wait HeadDriftWait = Wait.ForSeconds(HeadDrift);
    private static readonly Wait MageGatherWait = Wait.ForSeconds(MageGather);
    private static readonly Wait MageCastWait = Wait.ForSeconds(MageCast);
    private static readonly Wait MageAfterCastWait = Wait.ForSeconds(MageAfterCast);

    /// <summary>How far in front of its centre a kind's blow lands: the distance <see cref="Attacking"/> puts it at.</summary>
    public static float BlowReach(EnemyKind kind) => kind switch
    {
        EnemyKind.Ram => RamReachX,
        EnemyKind.Beelte or EnemyKind.Deamon => LongReachX + ReachX,
        EnemyKind.BeelteFire => ReachX - BeelteFireMouth.X,
        _ => ReachX,
    };

    /// <summary>Puts a strike into the field in front of the enemy; a melee kind keeps one at a time.</summary>
    private void Attacking()
    {
        // The offsets add up, so a Beelte at x = 3 strikes at 3 - 1 - 0.45 = 1.55. BlowReach gives
        // the same 1.45 for it from the same constants; change a melee offset in both places.
        var p = Transform.Position;
        float x = p.X, y = p.Y;
        if (isEnemyDeamon) x -= LongReachX;
        if (isEnemyBomb) { y += BombHand.Y; x += BombHand.X; }
        if (isEnemyBeelteFire) { y += BeelteFireMouth.Y; x += BeelteFireMouth.X; }
        if (isEnemyBeelte) x -= LongReachX;
        if (isEnemyDart) y += DartHandY;
        if (IsArcher) y += BowY;
        x -= isEnemyRam ? RamReachX : ReachX;

        // These kinds add a strike on each call, even while the last one is still flying. The
        // others, BeelteFire among them, skip the call until curStrike has left the field.
        bool everyCall = isEnemyBomb || isEnemyDart || IsArcher || IsMage;
        if (strike != null && (everyCall || !Exists(curStrike)))
            curStrike = Instantiate(strike, new Vector3(x, y, 0), Vector3.Zero);
    }

    /// <summary>Melee at the wall, one blow per beat while the enemy stays there.</summary>
    private IEnumerator Attack()
    {
        SetMove(MoveStrike);
        SetSound(true);
        yield return isEnemyRam ? RamWait : MeleeWait;
        Attacking();
        // Leaving the wall clears isAttack in OnContactEnd, and that ends the chain here.
        if (isAttack && !isDead)
        {
            SetSound(false);
            StartRoutine(Attack());
        }
    }

    /// <summary>
    /// The fields wall and player hold the life that Update reads each frame for the ranged kinds.
    /// The archer hunter goes by the archer's life, the others by the wall's.
    /// </summary>
    private bool KeepsThrowing => isAttack && !isDead && (isEnemyArcherChar ? player > 0 : wall > 0);

    /// <summary>The cycle of the kinds that throw or shoot from where they stopped.</summary>
    private IEnumerator AttackBomb()
    {
        // Set before the first wait, because Update begins this routine whenever it finds isAttack
        // false and the enemy in range.
        isAttack = true;
        SetMove(IsArcher ? MoveWindUp : MoveStrike);

        if (isEnemyBomb || isEnemyBeelteFire)
        {
            // Wind up, then throw.
            if (isEnemyBeelteFire) SetSound(true);
            yield return isEnemyBomb ? BombWindUpWait : BeelteFireWindUpWait;
            // An enemy killed during the wind-up never lets go of its throw.
            if (!isDead) Attacking();
        }
        else if (isEnemyDart || IsArcher)
        {
            // Throw or shoot at once, then follow through.
            SetSound(true);
            if (!isDead) Attacking();
            if (IsArcher) SetMove(MoveStrike);
            yield return IsArcher ? ShotFollowThroughWait : ThrowFollowThroughWait;
            SetSound(false);
        }

        // Checked before and after the recovery, since the target may fall or the enemy die during
        // either wait.
        if (!KeepsThrowing) yield break;
        SetMove(MoveWindUp);
        // With the first wait this makes the full cycle: bomb 1.15 + 1.5 = 2.65 s, BeelteFire 0.3
        // + 2.5 = 2.8 s, dart 0.7 + 2.5 = 3.2 s, archers 0.5 + 2.5 = 3 s.
        yield return isEnemyBomb ? BombRecoveryWait : RangedRecoveryWait;
        if (!KeepsThrowing) yield break;
        if (isEnemyBeelteFire) SetSound(false);
        StartRoutine(AttackBomb());
    }

    /// <summary>The heads' cycle: a short stop to spit, then drifting.</summary>
    public IEnumerator AttackHeads()
    {
        // Death is tested again after each wait, so a head that dies midway runs out the waits
        // without effect and does not start again. A full cycle lasts 0.5 + 0.3 + 3.5 = 4.3 s.
        if (!isDead)
        {
            isAttack = true;
            SetMove(MoveStrike);
            SetSound(true);
        }
        yield return HeadWindUpWait;
        if (!isDead && strike != null)
        {
            var p = Transform.Position;
            curStrike = Instantiate(strike, new Vector3(p.X - HeadStrikeOffsetX, p.Y, 0), Vector3.Zero);
            if (isEnemyHeadImp) SetStrikeOrder(HeadImpStrikeFront);
        }
        yield return HeadStrikeWait;
        if (!isDead)
        {
            // Lets Update drift the head again; it has stood still for 0.8 s.
            isAttack = false;
            SetMove(MoveWalk);
            // The strike may have hit something and gone during the wait, hence the Exists test.
            if (isEnemyHeadImp && Exists(curStrike)) SetStrikeOrder(HeadImpStrikeBehind);
        }
        yield return HeadDriftWait;
        if (!isDead)
        {
            SetSound(false);
            StartRoutine(AttackHeads());
        }
    }

    /// <summary>
    /// Does nothing for a strike without a sprite drawer. The imp head's strike is drawn at order
    /// 11 as it is spat and drops to 8 once the head moves on.
    /// </summary>
    private void SetStrikeOrder(int order)
    {
        var drawer = curStrike.GetComponent<SpriteDrawer>();
        if (drawer != null) drawer.SortingOrder = order;
    }

    /// <summary>One cast; afterwards the mage vanishes and comes back elsewhere.</summary>
    private IEnumerator AttackMage()
    {
        // Keeps MageStep from fading the mage or beginning a second cast during the 2.3 s this one
        // takes.
        isAttack = true;
        yield return MageGatherWait;
        if (!isDead)
        {
            SetSound(true);
            SetMove(MoveStrike);
        }
        yield return MageCastWait;
        if (!isDead) Attacking();
        yield return MageAfterCastWait;
        SetSound(false);
        isAttack = false;
        // Hands over to MageStep, which fades the mage out, moves it, fades it in and then begins
        // the next cast. If the mage died meanwhile, MageStep clears the flag again.
        isTP = true;
    }
}
