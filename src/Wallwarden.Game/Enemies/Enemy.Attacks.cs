using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Enemies;

public sealed partial class Enemy
{
    // Every head and every mage keeps the same beat; the other kinds' come from their rows.
    private const float HeadWindUp = 0.5f, HeadStrike = 0.3f, HeadDrift = 3.5f;
    private const float HeadStrikeOffsetX = 0.5f;
    private const float MageGather = 1.5f, MageCast = 0.5f, MageAfterCast = 0.3f;

    private static readonly Wait HeadWindUpWait = Wait.ForSeconds(HeadWindUp);
    private static readonly Wait HeadStrikeWait = Wait.ForSeconds(HeadStrike);
    private static readonly Wait HeadDriftWait = Wait.ForSeconds(HeadDrift);
    private static readonly Wait MageGatherWait = Wait.ForSeconds(MageGather);
    private static readonly Wait MageCastWait = Wait.ForSeconds(MageCast);
    private static readonly Wait MageAfterCastWait = Wait.ForSeconds(MageAfterCast);

    /// <summary>How far in front of its centre a kind's blow lands: the distance <see cref="Attacking"/> puts it at.</summary>
    public static float BlowReach(EnemyKind kind) => EnemyRoster.For(kind).Attack.BlowReach;

    /// <summary>Puts a strike into the field in front of the enemy; a melee kind keeps one at a time.</summary>
    private void Attacking()
    {
        var attack = Row.Attack;
        var p = Transform.Position;
        float x = p.X + attack.Hand.X, y = p.Y + attack.Hand.Y;
        x -= attack.Reach;
        if (strike != null && (attack.StrikesEveryCall || !Exists(curStrike)))
            curStrike = Instantiate(strike, new Vector3(x, y, 0), Vector3.Zero);
    }

    /// <summary>Melee at the wall, one blow per beat while the enemy stays there.</summary>
    private IEnumerator Attack()
    {
        SetMove(EnemyMoves.Strike);
        SetSound(true);
        yield return Wait.ForSeconds(Row.Attack.Beat);
        Attacking();
        if (isAttack && !isDead)
        {
            SetSound(false);
            StartRoutine(Attack());
        }
    }

    private bool KeepsThrowing => isAttack && !isDead && (Row.Attack.AimsAtArcher ? player > 0 : wall > 0);

    /// <summary>The cycle of the kinds that throw or shoot from where they stopped.</summary>
    private IEnumerator AttackBomb()
    {
        var attack = Row.Attack;
        bool shoots = attack.Cycle == RangedCycle.DrawThenShoot;
        isAttack = true;
        SetMove(shoots ? EnemyMoves.WindUp : EnemyMoves.Strike);

        if (attack.Cycle == RangedCycle.WindUpThenThrow)
        {
            if (attack.VoiceThroughCycle) SetSound(true);
            yield return Wait.ForSeconds(attack.WindUp);
            if (!isDead) Attacking();
        }
        else
        {
            // Throw or shoot at once, then follow through.
            SetSound(true);
            if (!isDead) Attacking();
            if (shoots) SetMove(EnemyMoves.Strike);
            yield return Wait.ForSeconds(attack.FollowThrough);
            SetSound(false);
        }

        if (!KeepsThrowing) yield break;
        SetMove(EnemyMoves.WindUp);
        yield return Wait.ForSeconds(attack.Recovery);
        if (!KeepsThrowing) yield break;
        if (attack.VoiceThroughCycle) SetSound(false);
        StartRoutine(AttackBomb());
    }

    /// <summary>The heads' cycle: a short stop to spit, then drifting.</summary>
    public IEnumerator AttackHeads()
    {
        if (!isDead)
        {
            isAttack = true;
            SetMove(EnemyMoves.Strike);
            SetSound(true);
        }
        yield return HeadWindUpWait;
        var attack = Row.Attack;
        if (!isDead && strike != null)
        {
            var p = Transform.Position;
            curStrike = Instantiate(strike, new Vector3(p.X - HeadStrikeOffsetX, p.Y, 0), Vector3.Zero);
            if (attack.StrikeOrderFront != 0) SetStrikeOrder(attack.StrikeOrderFront);
        }
        yield return HeadStrikeWait;
        if (!isDead)
        {
            isAttack = false;
            SetMove(EnemyMoves.Walk);
            if (attack.StrikeOrderBehind != 0 && Exists(curStrike)) SetStrikeOrder(attack.StrikeOrderBehind);
        }
        yield return HeadDriftWait;
        if (!isDead)
        {
            SetSound(false);
            StartRoutine(AttackHeads());
        }
    }

    private void SetStrikeOrder(int order)
    {
        var drawer = curStrike.GetComponent<SpriteDrawer>();
        if (drawer != null) drawer.SortingOrder = order;
    }

    /// <summary>One cast; afterwards the mage vanishes and comes back elsewhere.</summary>
    private IEnumerator AttackMage()
    {
        isAttack = true;
        yield return MageGatherWait;
        if (!isDead)
        {
            SetSound(true);
            SetMove(EnemyMoves.Strike);
        }
        yield return MageCastWait;
        if (!isDead) Attacking();
        yield return MageAfterCastWait;
        SetSound(false);
        isAttack = false;
        isTP = true;
    }
}
