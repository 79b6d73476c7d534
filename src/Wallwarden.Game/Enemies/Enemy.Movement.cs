using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Drawing;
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
    private const string WallTag = Tags.Wall;

    private const float MageMinX = 0f, MageMaxX = 8f, AcrossMinY = -1f, AcrossMaxY = 2f;
    private const float MageFadeRate = 1.5f, CorpseShowRate = 5f;

    private const float StepInterval = 0.8f;
    private static readonly Wait StepWait = Wait.ForSeconds(StepInterval);

    protected override void Update()
    {
        float dt = DeltaTime;
        // 1. What the ranged kinds read until the next frame; walkers, heads and melee never look.
        if (IsThrower || IsArcher || IsMage)
        {
            var w = Battle.Wall;
            var c = Battle.Archer;
            wall = w != null ? w.Life : 0;
            player = c != null ? c.Life : 0;
        }

        // 2. Plain walk.
        var approach = Row.Approach;
        if (!isDead && !isAttack && approach is EnemyApproach.Walks or EnemyApproach.StopsToThrow or EnemyApproach.StopsToShoot)
        {
            SetMove(EnemyMoves.Walk);
            Transform.Translate(-Transform.Right * (speed * dt));
        }

        // 3. Corpse fading out.
        VanishFade();

        // 4. A dead boss may win the level.
        if (isEnemyBoss) BossVictoryCheck();

        // 5. Heads drift after the guide (a boss head holds its place).
        if (IsHead && !isDead && !isAttack && !isEnemyBoss)
        {
            var guide = HeadGuide();
            if (guide != null)
            {
                var p = Transform.Position;
                var target = guide.Transform.Position;
                var next = DestroyMoveHeads.MoveTowards(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y), speed * dt);
                Transform.Position = new Vector3(next, 0);
            }
        }

        float x = Transform.Position.X;
        // 6. Throwers stop short of the wall while it stands.
        if (IsThrower)
        {
            if (x > Row.StopX || wall <= 0) isAttack = false;
            else if (!isAttack && !isDead) StartRoutine(AttackBomb());
        }

        // 7. The wall archer.
        if (approach == EnemyApproach.StopsToShoot)
        {
            if (x > Row.StopX || wall <= 0) isAttack = false;
            else if (!isAttack) StartRoutine(AttackBomb());
        }

        // 8. The archer hunter walks in by its own rule and leaves once its quarry is dead. Each test
        // reads where it stands now, so the step that reaches the mark also draws the bow.
        if (approach == EnemyApproach.Hunts)
        {
            if (player > 0 && Transform.Position.X > Row.StopX && !isDead)
            {
                SetMove(EnemyMoves.Walk);
                Transform.Translate(-Transform.Right * (speed * dt));
            }
            if (player > 0 && Transform.Position.X <= Row.StopX)
            {
                if (!isAttack) StartRoutine(AttackBomb());
            }
            if (player <= 0 && !isDead)
            {
                isAttack = false;
                sp.FlipX = true;
                SetMove(EnemyMoves.Walk);
                Transform.Translate(Transform.Right * (speed * dt));
            }
        }

        // 9. Mages vanish, move, return and cast.
        if (IsMage) MageStep(dt);
    }

    private SceneObject headGuide;

    /// <summary>
    /// The first guide by tag, kept while it stays in the field, so that heads do not scan every object
    /// in every frame. Guides come with the scene and are never switched back on: the one found stays first.
    /// </summary>
    private SceneObject HeadGuide()
    {
        if (headGuide == null || !headGuide.ActiveInHierarchy || headGuide.Tag != DestroyMoveHeads.GuideTag)
            headGuide = FindWithTag(DestroyMoveHeads.GuideTag);
        return headGuide;
    }

    private void MageStep(float dt)
    {
        if (!isAttack && !isDead)
        {
            if (isTP)
            {
                SetMove(EnemyMoves.WindUp);
                SetOpacity(sp.Color.A - MageFadeRate * dt);
                if (sp.Color.A > 0) return;
                var p = Transform.Position;
                float nx = Random.Range(MageMinX, MageMaxX);
                float ny = Row.TeleportsAcross ? Random.Range(AcrossMinY, AcrossMaxY) : p.Y;
                Transform.Position = new Vector3(nx, ny, 0);
                isTP = false;
            }
            bool targetStands = Row.Attack.AimsAtArcher ? player > 0 : wall > 0;
            if (targetStands)
            {
                SetOpacity(MathF.Min(1f, sp.Color.A + MageFadeRate * dt));
                if (sp.Color.A >= 1f && !isAttack) StartRoutine(AttackMage());
            }
        }
        else if (isDead && !isVanish)
        {
            if (sp.Color.A <= 1f)
            {
                SetOpacity(MathF.Min(1f, sp.Color.A + CorpseShowRate * dt));
                isTP = false;
            }
        }
    }

    private void WallContactBegins()
    {
        isAttack = true;
        StartRoutine(Attack());
    }

    protected override void OnContactEnd(Collider2D other)
    {
        if (other.Object.Tag != WallTag) return;
        isAttack = false;
        StartRoutine(Step());
    }

    /// <summary>Footprints every 0.8 s while the enemy walks.</summary>
    private IEnumerator Step()
    {
        if (steps != null)
        {
            var p = Transform.Position;
            var drawer = steps.GetComponent<SpriteDrawer>();
            if (drawer != null) drawer.FlipY = false;
            var print = Instantiate(steps, new Vector3(p.X, p.Y - Row.FootprintDrop, 0), Transform.EulerAngles);
            float scale = Row.FootprintScale;
            if (scale > 0) ScaleMark(print, scale);
        }
        yield return StepWait;
        if (!isDead && !isAttack) StartRoutine(Step());
    }
}
