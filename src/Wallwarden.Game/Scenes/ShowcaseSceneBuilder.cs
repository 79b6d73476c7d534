using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// Developer-only scenes for looking at the battlefield: a real level is built, then the states that
/// take long to reach in play are set up and the battle is frozen, so that a screenshot taken at any
/// moment afterwards shows them.
/// </summary>
public static class ShowcaseSceneBuilder
{
    /// <summary>Nine opened chests with their rising icons, one closed chest, and the timed-bonus HUD.</summary>
    public const string Bonuses = "ShowcaseBonuses";
    /// <summary>Burnt trees, a boss, missiles in flight, blood marks, a corpse, a frozen enemy and flying heads in the forest.</summary>
    public const string Field = "ShowcaseField";
    /// <summary>The boss phase of the last stage opening: the boss's banner over the field, its name on its life bar.</summary>
    public const string Boss = "ShowcaseBoss";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(Bonuses, s => Build(s, SceneNames.Level1, Bonuses));
        catalog.Register(Field, s => Build(s, SceneNames.Level6Path1, Field));
        catalog.Register(Boss, s => Build(s, SceneNames.Level9, Boss));
    }

    private static void Build(Scene scene, string levelScene, string show)
    {
        var ctx = LevelSceneBuilder.Build(scene, LevelDesignTable.ForScene(levelScene));
        var director = scene.Create("ShowcaseDirector").AddComponent<Director>();
        director.show = show;
        director.battle = ctx.Battle;
    }

    private sealed class Director : Component
    {
        // When, in game seconds, the set-up happens and the battle freezes.
        // The level's opening banner is gone by then; the trees burn first, and their blasts are gone before the rest comes.
        private const float SetUpAt = 4.5f, FreezeAfter = 0.15f, BurnFirst = 1.7f, FieldFreezeAfter = 0.5f, BossFreezeAfter = 1f;
        private const float ChestRowY = -1.6f, ChestLeft = -3.6f, ChestGap = 1.35f, ClosedChestY = 1.9f;

        private static readonly EnemyKind[] FieldKinds =
        {
            EnemyKind.Samura, EnemyKind.Bull, EnemyKind.Imp, EnemyKind.Wolf, EnemyKind.Bomb,
            EnemyKind.ArcherWall, EnemyKind.HeadFire, EnemyKind.HeadCold, EnemyKind.HeadImp,
        };
        private static readonly Vector2[] FieldPlaces =
        {
            new(-1.5f, 1.8f), new(0.5f, 0.9f), new(2.5f, 1.8f), new(3f, -0.9f), new(0.5f, -1.8f),
            new(6.5f, 1.8f), new(-0.5f, 3.0f), new(4.0f, 2.6f), new(7.0f, 3.2f),
        };
        private static readonly StrikeKind[] FlyingMissiles =
        {
            // The bomb last, farthest from the wall: it swells as it leaves the thrower's hand.
            StrikeKind.Dart, StrikeKind.WallArrow, StrikeKind.ArcherArrow, StrikeKind.FireBall,
            StrikeKind.FrostBall, StrikeKind.FireBolt, StrikeKind.FrostBolt, StrikeKind.Bomb,
        };
        private static readonly Vector2 BossPlace = new(5.5f, -0.6f);
        private const int KilledByLightning = 3, SlowedByCold = 1;
        private static readonly Vector2 ArrowLead = new(0.6f, 0f);
        // One tree of the back row and one of the front row burn.
        private const int BurntBackTree = 1, BurntFrontTree = 4;
        private const float MissileLeft = -3.5f, MissileGap = 1.3f, MissileY = -2.6f, MissileRowShift = 0.35f;
        private const float BloodLeft = -4f, BloodGap = 1.2f, BloodY = -0.2f;
        private const int BloodCount = 4;

        public string show;
        public BattleState battle;
        private SceneObject chest;

        protected override void Start()
        {
            // Taken while the spawners are still on: the search sees only active objects.
            chest = ChestTemplate();
            StartRoutine(Run());
        }

        private IEnumerator Run()
        {
            yield return Wait.ForSeconds(SetUpAt);
            // The regular waves would crowd the picture.
            var waves = Find("CloseGenEnemy");
            if (waves != null) waves.SetActive(false);
            if (show == Bonuses) { OpenChests(); yield return Wait.ForSeconds(FreezeAfter); }
            else if (show == Boss) { OpenBossPhase(); yield return Wait.ForSeconds(BossFreezeAfter); }
            else
            {
                BurnTrees();
                yield return Wait.ForSeconds(BurnFirst);
                SetUpField();
                yield return Wait.ForSeconds(FieldFreezeAfter);
            }
            Clock.TimeScale = Menu.StoppedTimeScale;
        }

        private void OpenChests()
        {
            var menu = battle.Menu;
            if (chest == null) return;
            // Room for the healing and the repair to show: taken here, after the archer's and the wall's
            // steps, they would stand above full until the next frame.
            var amounts = battle.Level.Chests;
            if (battle.Archer != null) battle.Archer.Life = Math.Min(battle.Archer.Life, LevelDesign.FullLife - amounts.Healing);
            if (battle.Wall != null) battle.Wall.Life = Math.Min(battle.Wall.Life, LevelDesign.FullLife - amounts.WallRepair);
            for (int bonus = BonusTable.First; bonus <= BonusTable.Last; bonus++)
            {
                var c = Instantiate(chest, new Vector3(ChestLeft + (bonus - 1) * ChestGap, ChestRowY, 0));
                menu.TakeBonus(c, bonus);
            }
            // A second double damage, to show the doubling count.
            menu.TakeBonus(Instantiate(chest, new Vector3(ChestLeft, ClosedChestY + 1f, 0)), BonusTable.DoubleDamage);
            Instantiate(chest, new Vector3(ChestLeft + ChestGap, ClosedChestY, 0));
        }

        // The timer run out and the field cleared: the controller opens the boss phase on its own.
        private void OpenBossPhase()
        {
            battle.Menu.final = 0;
            foreach (var e in Scene.FindObjectsOfType<Enemy>()) Destroy(e.Object);
        }

        private void BurnTrees()
        {
            var fire = battle.Archer.ArrowTemplate(ArrowKind.Fire).GetComponent<Arrow>()?.fireBoom;
            var trees = Scene.FindObjectsOfType<Trees>();
            if (fire == null || trees.Count <= BurntFrontTree) return;
            Instantiate(fire, trees[BurntBackTree].Transform.Position);
            Instantiate(fire, trees[BurntFrontTree].Transform.Position);
        }

        private void SetUpField()
        {
            var templates = new EnemyTemplates(Scene, chest, battle: battle);
            for (int i = 0; i < FieldKinds.Length; i++) Instantiate(templates.Enemy(FieldKinds[i]), new Vector3(FieldPlaces[i], 0));
            Instantiate(templates.Boss(EnemyKind.Deamon), new Vector3(BossPlace, 0));
            // A lightning arrow leaves a corpse, a cold arrow a frozen tint.
            var archer = battle.Archer;
            Instantiate(archer.ArrowTemplate(ArrowKind.Lightning), new Vector3(FieldPlaces[KilledByLightning] - ArrowLead, 0));
            Instantiate(archer.ArrowTemplate(ArrowKind.Cold), new Vector3(FieldPlaces[SlowedByCold] - ArrowLead, 0));
            for (int i = 0; i < FlyingMissiles.Length; i++)
            {
                float y = MissileY + (i % 2) * MissileRowShift;
                Instantiate(templates.Missile(FlyingMissiles[i]), new Vector3(MissileLeft + i * MissileGap, y, 0));
            }
            for (int i = 0; i < BloodCount; i++)
                Instantiate(templates.Blood(i % 2 == 1), new Vector3(BloodLeft + i * BloodGap, BloodY, 0));
        }

        private SceneObject ChestTemplate()
        {
            foreach (var gen in Scene.FindObjectsOfType<GenEnemy>())
                if (gen.Enemy != null && gen.Enemy.Length > 0 && gen.Enemy[0] != null)
                    return gen.Enemy[0].GetComponent<Enemy>()?.chest;
            return null;
        }
    }
}
