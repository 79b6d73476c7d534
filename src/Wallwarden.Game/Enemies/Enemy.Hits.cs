/*
 * Turns what touches an enemy into damage, cold, death and reward. OnContactBegin picks a handler
 * by the other object's tag. An arrow lowers curLife and may start the Dead routine, while a fire
 * blast or a boss footprint pays out on the spot and may remove the object without Dead. Dead
 * raises isDead, which the handlers test so that a body is not paid for again, and for a lying
 * corpse ends by raising isVanish. VanishFade and BossVictoryCheck are driven from Update and
 * finish what the routine began.
 */
using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Enemies;

public sealed partial class Enemy
{
    private const string ArrowTag = Tags.Arrow, FireBlastTag = Tags.FireBoom, BossStepsTag = Tags.StepsBoss;
    /// <summary>The zone behind a fallen wall: an enemy that reaches it loses the level.</summary>
    public const string DefeatZoneTag = Tags.BossWin;

    private const float ColdSlowFactor = 0.5f, ColdSeconds = 5f;
    private const int ChestOdds = 9;
    private const float ChestOffsetX = 0.35f;
    private const int CorpseSortingOrder = 4;
    /// <summary>How long a fallen enemy lies before it fades away.</summary>
    public const float CorpseSeconds = 15f;
    private const float VanishRate = 1.5f;
    private const float HeadHideSeconds = 0.75f, HeadGoneSeconds = 1f;
    private const float MarkAfterBlastSeconds = 0.25f;

    private static readonly Wait ColdWait = Wait.ForSeconds(ColdSeconds);
    private static readonly Wait CorpseWait = Wait.ForSeconds(CorpseSeconds);
    private static readonly Wait HeadHideWait = Wait.ForSeconds(HeadHideSeconds);
    private static readonly Wait HeadGoneWait = Wait.ForSeconds(HeadGoneSeconds);
    private static readonly Wait MarkAfterBlastWait = Wait.ForSeconds(MarkAfterBlastSeconds);

    protected override void OnContactBegin(Collider2D other)
    {
        var o = other.Object;
        string tag = o.Tag;
        if (tag == ArrowTag) ArrowHit(o);
        else if (tag == WallTag) WallContactBegins();
        else if (tag == FireBlastTag) FireBlastHit();
        else if (tag == BossStepsTag) BossStepHit(o);
        else if (tag == DefeatZoneTag) Battle.Lose();
    }

    /// <summary>
    /// Damage comes from the archer, not the arrow; with no archer it is 0, yet a light arrow can
    /// still kill.
    /// </summary>
    private void ArrowHit(SceneObject arrowObject)
    {
        // A blast may have taken the enemy earlier in this contact pass; it was paid for then.
        if (isDead || Object.IsMarkedForRemoval) return;
        var arrow = arrowObject.GetComponent<Arrow>();
        var character = Battle.Archer;
        int damage = character != null ? character.ArrowDamage : 0;
        curLife -= damage;
        if (damage > 0) GetComponent<HitFlash>()?.Flash();
        if (arrow == null) return;
        // The tally is told whether this is the arrow's first hit, so hasStruck must be read
        // before it is raised below.
        Battle.Tally?.Hit(arrow.Kind, !arrow.hasStruck);
        arrow.hasStruck = true;
        if (!Row.ArrowsFlyOn) arrow.isEnemy = true;

        // A light arrow fells a non-boss whatever life is left: 30 life less 10 damage leaves 20,
        // fatal only for a light arrow.
        bool fatal = curLife <= 0 || (arrow.isLightArrow && !isEnemyBoss);
        // A fatal fire arrow leaves most kinds to its own blast, which follows moments later.
        if (fatal && isEnemyBoss) Battle.Tally?.BossFell(arrow.Kind);
        if (fatal && (!arrow.isFireArrow || isEnemyBoss || Row.FatalFireArrowFells))
            StartRoutine(Dead());

        if (arrow.isColdArrow && !Row.Coldproof)
        {
            StartRoutine(ColdSlow());
            if (!Row.ArrowsFlyOn) arrow.isEnemy = true;
        }

        if (arrow.isFireArrow)
        {
            // FireArrowKills needs no fatal damage. Dead raises isDead before its first wait,
            // which is what this test relies on to avoid a second death.
            if (Row.FireArrowKills) { if (!isDead) StartRoutine(Dead()); }
            else arrow.isEnemy = true;
        }
    }

    private bool ReactsToFireBlast => !Row.Fireproof && !isEnemyBoss;

    private void FireBlastHit()
    {
        if (isDead || Object.IsMarkedForRemoval || !ReactsToFireBlast) return;
        // A kind that stands in the fire pays out only the first time.
        bool removed = !Row.StandsInFire;
        if (!removed)
        {
            if (isBurnCounted) return;
            isBurnCounted = true;
        }
        // The mark and the chest take their place from this enemy, so they come before Destroy.
        // The kill is counted here because this path does not run Dead.
        var mark = LeaveBlood();
        DropChest();
        CountTheKill();
        float scale = Row.BurnMark;
        if (scale > 0 && mark != null) ScaleMark(mark, scale);
        if (removed) Destroy(Object);
    }

    /// <summary>
    /// CrushMark is both switch and size: above zero the enemy is removed and its mark scaled,
    /// otherwise it stays and pays out once. Neither case goes through CountTheKill.
    /// </summary>
    private void BossStepHit(SceneObject print)
    {
        var footprint = print.GetComponent<Steps>();
        if (footprint == null || !footprint.isBoss || isEnemyBoss || isDead || Object.IsMarkedForRemoval) return;
        float scale = Row.CrushMark;
        if (scale <= 0)
        {
            if (isTreadCounted) return;
            isTreadCounted = true;
        }
        var mark = LeaveBlood();
        DropChest();
        if (scale > 0)
        {
            if (mark != null) ScaleMark(mark, scale);
            Destroy(Object);
        }
    }

    private SceneObject LeaveBlood() =>
        bloods != null ? Instantiate(bloods, new Vector3(Transform.Position.X, Transform.Position.Y, 0), Transform.EulerAngles) : null;

    private static void ScaleMark(SceneObject mark, float scale) =>
        mark.Transform.LocalScale = new Vector3(scale, scale, mark.Transform.LocalScale.Z);

    /// <summary>
    /// While isCold stands, another cold arrow neither slows further nor extends the five seconds.
    /// Speed 2 drops to 1, and dividing by the same factor brings back 2.
    /// </summary>
    private IEnumerator ColdSlow()
    {
        if (isCold) yield break;
        isCold = true;
        speed *= ColdSlowFactor;
        SetTint(1);
        GetComponent<FrostRime>()?.Wake();
        yield return ColdWait;
        speed /= ColdSlowFactor;
        SetTint(0);
        isCold = false;
    }

    /// <summary>
    /// Index 0 is the normal tint, 1 the cold one and 2 the dead one; a template with a shorter
    /// array keeps its present tint.
    /// </summary>
    private void SetTint(int index)
    {
        if (sp != null && color != null && index < color.Length) sp.Color = color[index];
    }

    /// <summary>One death in nine leaves a chest.</summary>
    private void DropChest()
    {
        if (Random.Range(1, ChestOdds + 1) != 1 || chest == null) return;
        var p = Transform.Position;
        Instantiate(chest, new Vector3(p.X + ChestOffsetX, p.Y, 0), Transform.EulerAngles);
    }

    private IEnumerator Dead()
    {
        SetTint(2);
        var source = Voice;
        if (source != null)
        {
            // The source is switched off while the clip changes, because switching it on again is
            // what plays it. With fewer than two clips the old one plays.
            source.Enabled = false;
            if (enemyM != null && enemyM.Length > 1) source.Clip = enemyM[1];
        }
        CountTheKill();
        if (source != null)
        {
            source.Enabled = true;
            if (Row.DeathVolume > 0) source.Volume = Row.DeathVolume;
            if (Row.DeathPitch > 0) source.Pitch = Row.DeathPitch;
        }
        DropChest();
        isDead = true;
        GetComponent<FallenFade>()?.Fell();
        if (sp != null) sp.SortingOrder = CorpseSortingOrder;
        var shape = GetComponent<CapsuleCollider2D>();
        // With its shape off, the corpse no longer meets arrows.
        if (shape != null) shape.Enabled = false;
        SetMove(EnemyMoves.Dying);

        if (Row.Death == EnemyDeath.Fades)
        {
            yield return HeadHideWait;
            if (sp != null) sp.Enabled = false;
            yield return HeadGoneWait;
            Destroy(Object);
        }
        else if (Row.Death == EnemyDeath.Bursts)
        {
            yield return Wait.ForSeconds(Row.Fuse);
            // The place is read after the fuse has burnt, so the blast appears where the body is
            // then.
            var p = Transform.Position;
            var at = new Vector3(p.X + Row.BlastOffset.X, p.Y + Row.BlastOffset.Y, 0);
            if (BigBoom != null) Instantiate(BigBoom, at, Transform.EulerAngles);
            yield return MarkAfterBlastWait;
            if (!Row.MarkAtBlast) LeaveBlood();
            else if (bloods != null) Instantiate(bloods, at, Transform.EulerAngles);
            Destroy(Object);
        }
        else
        {
            // A fallen walker's own step does nothing while it lies: it waits out of the frame steps.
            bool liesStill = LiesStill;
            if (liesStill) PauseFrameSteps();
            yield return CorpseWait;
            // VanishFade runs in the frame steps, so a paused corpse must resume them or it would
            // never fade.
            isVanish = true;
            if (liesStill) ResumeFrameSteps();
        }
    }

    /// <summary>
    /// Bosses are left out because BossVictoryCheck needs their frame steps after death, and mages
    /// because MageStep brings their corpse back to full opacity.
    /// </summary>
    private bool LiesStill => Row.Approach == EnemyApproach.Walks && !isEnemyBoss && !IsHead && !IsMage && !IsThrower && !IsArcher;

    private void VanishFade()
    {
        if (!isVanish) return;
        // From full opacity the fade takes 1 / 1.5, about 0.67 seconds.
        SetOpacity(sp.Color.A - VanishRate * DeltaTime);
        if (sp.Color.A <= 0) Destroy(Object);
    }

    /// <summary>The enemy's life goes to the score, and one more to the kills and the records.</summary>
    private void CountTheKill()
    {
        var menu = Battle.Menu;
        // The score grows by the full Life, not by what curLife had left.
        if (menu != null) { menu.score += Life; menu.kills += 1; }
        Battle.Tally?.Killed(Kind);
    }

    /// <summary>
    /// Tests curLife rather than isDead, and calls BossFell again in later frames while the
    /// conditions hold. WhileTheWallStands reads the wall as it is now, not as it was when the boss
    /// fell.
    /// </summary>
    private void BossVictoryCheck()
    {
        if (curLife > 0 || Battle.Menu == null) return;
        var w = Battle.Wall;
        if (Row.BossWin == BossWin.WhileTheWallStands && w != null && w.Life >= 1) Battle.BossFell();
        if (Row.BossWin == BossWin.Always) Battle.BossFell();
    }
}
