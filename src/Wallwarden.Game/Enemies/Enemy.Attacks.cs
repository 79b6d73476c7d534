using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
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
        if (strike == null || (!attack.StrikesEveryCall && StrikeStands)) return;
        Struck(Instantiate(strike, new Vector3(x, y, 0), Vector3.Zero, recycle: true));
    }

    // The cycles a crowd repeats every blow are kept and run again: no iterator is made for each.
    private RoutineBodies<MeleeCycle> meleeCycles;
    private RoutineBodies<ThrowCycle> rangedCycles;
    private RoutineBodies<HeadCycle> headCycles;
    private RoutineBodies<MageCycle> mageCycles;

    /// <summary>Melee at the wall, one blow per beat while the enemy stays there.</summary>
    private IEnumerator Attack()
    {
        var pool = RoutineBodies<MeleeCycle>.Of(ref meleeCycles, this);
        return (pool.Free() ?? pool.Add(new MeleeCycle(this))).Begin();
    }

    private sealed class MeleeCycle(Enemy e) : RoutineBody
    {
        protected override object Resume(ref int step)
        {
            if (step == 0)
            {
                e.SetMove(EnemyMoves.Strike);
                e.SetSound(true);
                step = 1;
                return Wait.ForSeconds(e.Row.Attack.Beat);
            }
            e.Attacking();
            if (e.isAttack && !e.isDead)
            {
                e.SetSound(false);
                e.StartRoutine(e.Attack());
            }
            return End;
        }
    }

    // Strikes are made again in spent ones: only the enemy keeps one past the contact that takes it, and
    // knows its own by the number, since the object may come back as another enemy's strike.
    private int curStrikeId;

    private void Struck(SceneObject strikeObject)
    {
        curStrike = strikeObject;
        curStrikeId = strikeObject.Id;
    }

    /// <summary>The last strike is still in the field.</summary>
    private bool StrikeStands => curStrike != null && curStrike.IsAlive && curStrike.Id == curStrikeId;

    private bool KeepsThrowing => isAttack && !isDead && (Row.Attack.AimsAtArcher ? player > 0 : wall > 0);

    /// <summary>The cycle of the kinds that throw or shoot from where they stopped.</summary>
    private IEnumerator AttackBomb()
    {
        var pool = RoutineBodies<ThrowCycle>.Of(ref rangedCycles, this);
        return (pool.Free() ?? pool.Add(new ThrowCycle(this))).Begin();
    }

    private sealed class ThrowCycle(Enemy e) : RoutineBody
    {
        private const int Thrown = 1, FollowedThrough = 2, Recovered = 3;

        protected override object Resume(ref int step)
        {
            var attack = e.Row.Attack;
            switch (step)
            {
                case 0:
                    bool shoots = attack.Cycle == RangedCycle.DrawThenShoot;
                    e.isAttack = true;
                    e.SetMove(shoots ? EnemyMoves.WindUp : EnemyMoves.Strike);
                    if (attack.Cycle == RangedCycle.WindUpThenThrow)
                    {
                        if (attack.VoiceThroughCycle) e.SetSound(true);
                        step = Thrown;
                        return Wait.ForSeconds(attack.WindUp);
                    }
                    // Throw or shoot at once, then follow through.
                    e.SetSound(true);
                    if (!e.isDead) e.Attacking();
                    if (shoots) e.SetMove(EnemyMoves.Strike);
                    step = FollowedThrough;
                    return Wait.ForSeconds(attack.FollowThrough);
                case Thrown:
                case FollowedThrough:
                    if (step == Thrown) { if (!e.isDead) e.Attacking(); }
                    else e.SetSound(false);
                    if (!e.KeepsThrowing) return End;
                    e.SetMove(EnemyMoves.WindUp);
                    step = Recovered;
                    return Wait.ForSeconds(attack.Recovery);
                default:
                    if (!e.KeepsThrowing) return End;
                    if (attack.VoiceThroughCycle) e.SetSound(false);
                    e.StartRoutine(e.AttackBomb());
                    return End;
            }
        }
    }

    /// <summary>The heads' cycle: a short stop to spit, then drifting.</summary>
    public IEnumerator AttackHeads()
    {
        var pool = RoutineBodies<HeadCycle>.Of(ref headCycles, this);
        return (pool.Free() ?? pool.Add(new HeadCycle(this))).Begin();
    }

    private sealed class HeadCycle(Enemy e) : RoutineBody
    {
        protected override object Resume(ref int step)
        {
            var attack = e.Row.Attack;
            switch (step++)
            {
                case 0:
                    if (!e.isDead)
                    {
                        e.isAttack = true;
                        e.SetMove(EnemyMoves.Strike);
                        e.SetSound(true);
                    }
                    return HeadWindUpWait;
                case 1:
                    if (!e.isDead && e.strike != null)
                    {
                        var p = e.Transform.Position;
                        e.Struck(e.Instantiate(e.strike, new Vector3(p.X - HeadStrikeOffsetX, p.Y, 0), Vector3.Zero, recycle: true));
                        if (attack.StrikeOrderFront != 0) e.SetStrikeOrder(attack.StrikeOrderFront);
                    }
                    return HeadStrikeWait;
                case 2:
                    if (!e.isDead)
                    {
                        e.isAttack = false;
                        e.SetMove(EnemyMoves.Walk);
                        if (attack.StrikeOrderBehind != 0 && e.StrikeStands) e.SetStrikeOrder(attack.StrikeOrderBehind);
                    }
                    return HeadDriftWait;
                default:
                    if (!e.isDead)
                    {
                        e.SetSound(false);
                        e.StartRoutine(e.AttackHeads());
                    }
                    return End;
            }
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
        var pool = RoutineBodies<MageCycle>.Of(ref mageCycles, this);
        return (pool.Free() ?? pool.Add(new MageCycle(this))).Begin();
    }

    private sealed class MageCycle(Enemy e) : RoutineBody
    {
        protected override object Resume(ref int step)
        {
            switch (step++)
            {
                case 0:
                    e.isAttack = true;
                    return MageGatherWait;
                case 1:
                    if (!e.isDead)
                    {
                        e.SetSound(true);
                        e.SetMove(EnemyMoves.Strike);
                    }
                    return MageCastWait;
                case 2:
                    if (!e.isDead) e.Attacking();
                    return MageAfterCastWait;
                default:
                    e.SetSound(false);
                    e.isAttack = false;
                    e.isTP = true;
                    return End;
            }
        }
    }

    /// <summary>
    /// The cycles of the enemy's kind, made with it rather than at its first blow: two of each, since
    /// a cycle starts the next before it ends.
    /// </summary>
    private void MakeCycles()
    {
        const int Runs = 2;
        var melee = RoutineBodies<MeleeCycle>.Of(ref meleeCycles, this);
        while (melee.Count < Runs) melee.Add(new MeleeCycle(this));
        if (IsThrower || Row.Approach is EnemyApproach.StopsToShoot or EnemyApproach.Hunts)
        {
            var ranged = RoutineBodies<ThrowCycle>.Of(ref rangedCycles, this);
            while (ranged.Count < Runs) ranged.Add(new ThrowCycle(this));
        }
        if (IsHead)
        {
            var heads = RoutineBodies<HeadCycle>.Of(ref headCycles, this);
            while (heads.Count < Runs) heads.Add(new HeadCycle(this));
        }
        if (IsMage) RoutineBodies<MageCycle>.Of(ref mageCycles, this).Add(new MageCycle(this));
    }
}
