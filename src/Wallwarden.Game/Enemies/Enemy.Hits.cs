using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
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
    private const float BombFuseSeconds = 3.5f, BeelteFireFuseSeconds = 1.2f, MarkAfterBlastSeconds = 0.25f;
    private static readonly Vector2 BombBlastOffset = new(0.4f, -0.6f), BeelteFireBlastOffset = new(-0.5f, 0f);

    private static readonly Wait ColdWait = Wait.ForSeconds(ColdSeconds);
    private static readonly Wait CorpseWait = Wait.ForSeconds(CorpseSeconds);
    private static readonly Wait HeadHideWait = Wait.ForSeconds(HeadHideSeconds);
    private static readonly Wait HeadGoneWait = Wait.ForSeconds(HeadGoneSeconds);
    private static readonly Wait BombFuseWait = Wait.ForSeconds(BombFuseSeconds);
    private static readonly Wait BeelteFireFuseWait = Wait.ForSeconds(BeelteFireFuseSeconds);
    private static readonly Wait MarkAfterBlastWait = Wait.ForSeconds(MarkAfterBlastSeconds);

    protected override void OnContactBegin(Collider2D other)
    {
        var o = other.Object;
        string tag = o.Tag;
        if (tag == ArrowTag) ArrowHit(o);
        else if (tag == WallTag) WallContactBegins();
        else if (tag == FireBlastTag) FireBlastHit();
        else if (tag == BossStepsTag) BossStepHit(o);
        else if (tag == DefeatZoneTag)
        {
            var menu = FindObjectOfType<Menu>();
            if (menu != null) menu.isloser = true;
        }
    }

    private void ArrowHit(SceneObject arrowObject)
    {
        // A blast may have taken the enemy earlier in this contact pass; it was paid for then.
        if (isDead || Object.IsMarkedForRemoval) return;
        var arrow = arrowObject.GetComponent<Arrow>();
        var character = FindObjectOfType<Character>();
        int damage = character != null ? character.ArrowDamage : 0;
        curLife -= damage;
        if (damage > 0) GetComponent<HitFlash>()?.Flash();
        if (arrow == null) return;
        Tally?.Hit(arrow.Kind, !arrow.hasStruck);
        arrow.hasStruck = true;
        if (!isEnemyImp) arrow.isEnemy = true;

        bool fatal = curLife <= 0 || (arrow.isLightArrow && !isEnemyBoss);
        // A fatal fire arrow leaves most kinds to its own blast, which follows moments later.
        if (fatal && isEnemyBoss) Tally?.BossFell(arrow.Kind);
        if (fatal && (!arrow.isFireArrow || isEnemyBoss || IsHead || isEnemyBeelte))
            StartRoutine(Dead());

        if (arrow.isColdArrow && !row.Coldproof)
        {
            StartRoutine(ColdSlow());
            if (!isEnemyImp) arrow.isEnemy = true;
        }

        if (arrow.isFireArrow)
        {
            if (row.FireArrowKills) { if (!isDead) StartRoutine(Dead()); }
            else arrow.isEnemy = true;
        }
    }

    private bool ReactsToFireBlast => !row.Fireproof && !isEnemyBoss;

    private void FireBlastHit()
    {
        if (isDead || Object.IsMarkedForRemoval || !ReactsToFireBlast) return;
        // A Deamon stands in the fire; it pays out only the first time.
        bool removed = !isEnemyDeamon;
        if (!removed)
        {
            if (isBurnCounted) return;
            isBurnCounted = true;
        }
        var mark = LeaveBlood();
        DropChest();
        var menu = FindObjectOfType<Menu>();
        if (menu != null) { menu.score += Life; menu.kills += 1; }
        Tally?.Killed(Kind);
        float scale = row.BurnMark;
        if (scale > 0 && mark != null) ScaleMark(mark, scale);
        if (removed) Destroy(Object);
    }

    private void BossStepHit(SceneObject print)
    {
        var footprint = print.GetComponent<Steps>();
        if (footprint == null || !footprint.isBoss || isEnemyBoss || isDead || Object.IsMarkedForRemoval) return;
        float scale = row.CrushMark;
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
            source.Enabled = false;
            if (enemyM != null && enemyM.Length > 1) source.Clip = enemyM[1];
        }
        var menu = FindObjectOfType<Menu>();
        if (menu != null) { menu.score += Life; menu.kills += 1; }
        Tally?.Killed(Kind);
        if (source != null)
        {
            source.Enabled = true;
            if (row.DeathVolume > 0) source.Volume = row.DeathVolume;
            if (row.DeathPitch > 0) source.Pitch = row.DeathPitch;
        }
        DropChest();
        isDead = true;
        if (sp != null) sp.SortingOrder = CorpseSortingOrder;
        var shape = GetComponent<CapsuleCollider2D>();
        if (shape != null) shape.Enabled = false;
        SetMove(MoveDying);

        if (IsHead)
        {
            yield return HeadHideWait;
            if (sp != null) sp.Enabled = false;
            yield return HeadGoneWait;
            Destroy(Object);
        }
        else if (isEnemyBomb)
        {
            yield return BombFuseWait;
            var p = Transform.Position;
            var at = new Vector3(p.X + BombBlastOffset.X, p.Y + BombBlastOffset.Y, 0);
            if (BigBoom != null) Instantiate(BigBoom, at, Transform.EulerAngles);
            yield return MarkAfterBlastWait;
            if (bloods != null) Instantiate(bloods, at, Transform.EulerAngles);
            Destroy(Object);
        }
        else if (isEnemyBeelteFire)
        {
            yield return BeelteFireFuseWait;
            var p = Transform.Position;
            if (BigBoom != null)
                Instantiate(BigBoom, new Vector3(p.X + BeelteFireBlastOffset.X, p.Y + BeelteFireBlastOffset.Y, 0), Transform.EulerAngles);
            yield return MarkAfterBlastWait;
            LeaveBlood();
            Destroy(Object);
        }
        else
        {
            yield return CorpseWait;
            isVanish = true;
        }
    }

    private void VanishFade()
    {
        if (!isVanish) return;
        SetOpacity(sp.Color.A - VanishRate * DeltaTime);
        if (sp.Color.A <= 0) Destroy(Object);
    }

    private void BossVictoryCheck()
    {
        if (curLife > 0) return;
        var menu = FindObjectOfType<Menu>();
        if (menu == null) return;
        var w = FindObjectOfType<Wall>();
        if (!IsHead && w != null && w.Life >= 1) menu.isWiner = true;
        if (isEnemyDeamon) menu.isWiner = true;
    }
}
