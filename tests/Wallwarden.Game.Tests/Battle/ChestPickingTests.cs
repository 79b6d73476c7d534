/*
 * Checks which taps open a chest and what each bonus then changes in the battle. The tap tests
 * drop a chest, step, tap through the input, step again and count the bonuses marked as taken on
 * the chest. The tests of amounts and durations call Menu.TakeBonus directly, which avoids the
 * random draw and fixes the bonus under test. Most run on a LevelFixture with a chosen level
 * number, while two use a full BattleScene, to see that chests work among everything else a real
 * level contains.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Physics;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Game.Tests.Battle;

public class ChestPickingTests
{
    private static readonly Vector2 ChestAt = new(2f, 0.5f);

    /// <summary>
    /// Zero means the chest was not opened and one that it gave a single bonus; more than one would
    /// show that a tap was counted twice.
    /// </summary>
    private static int TakenCount(Chest chest)
    {
        int n = 0;
        for (int b = BonusTable.First; b <= BonusTable.Last; b++) if (chest.IsTaken(b)) n++;
        return n;
    }

    /// <summary>
    /// Each value stands for one condition changed in the switch below. Normal has no case there
    /// and leaves the plain set-up as it is.
    /// </summary>
    public enum Tap { Normal, SlowTime, Paused, AfterTheEnd, OnNothing, OnAnotherTag, OnButtonOverChest, ThroughASnowflake }

    [Theory]
    [InlineData(Tap.Normal, true)]
    [InlineData(Tap.SlowTime, true)]
    [InlineData(Tap.Paused, false)]
    [InlineData(Tap.AfterTheEnd, false)]
    [InlineData(Tap.OnNothing, false)]
    [InlineData(Tap.OnAnotherTag, false)]
    [InlineData(Tap.OnButtonOverChest, false)]
    [InlineData(Tap.ThroughASnowflake, true)]
    public void A_tap_picks_a_chest_only_when_every_condition_holds(Tap tap, bool picks)
    {
        var f = LevelFixture.Create(LevelFixture.Design(snow: tap == Tap.ThroughASnowflake));
        var chest = f.DropChest(ChestAt).GetComponent<Chest>();
        var target = ChestAt;
        switch (tap)
        {
            case Tap.SlowTime: f.Runtime.Clock.TimeScale = BonusTable.SlowTimeScale; break;
            // The pause flag alone blocks, whatever the scale.
            case Tap.Paused: f.Menu.isPause = true; break;
            // The ended level keeps the scale at 0.0001 but is not paused.
            case Tap.AfterTheEnd: f.Runtime.Clock.TimeScale = 0.0001f; break;
            case Tap.OnNothing: target = new Vector2(-1f, -2f); break;
            case Tap.OnAnotherTag:
                var enemy = f.Blob("Enemy", ChestAt);
                // The high sorting order puts the enemy in front of the chest at the same point,
                // so the tap meets the enemy's tag first and must not fall through to the chest.
                enemy.AddComponent<Engine.Drawing.SpriteDrawer>().SortingOrder = 99;
                break;
            case Tap.OnButtonOverChest:
                // Buttons are placed in screen coordinates, so the chest's field point is
                // converted first; otherwise the button would not cover the chest and the tap
                // would open it.
                var screen = f.Runtime.Camera.WorldToScreen(ChestAt);
                Ui.Button(f.Scene, f.Context.Canvas, "Shoot", null, screen, new Vector2(120, 120), () => { });
                break;
            case Tap.ThroughASnowflake:
                var flake = f.Flake(new Vector3(ChestAt, 0f));
                flake.GetComponent<Snowflake>().Enabled = false; // held still over the chest
                break;
        }
        f.Step();

        // The tap is only queued here; the next step handles it.
        f.Tap(target);
        f.Step();

        Assert.Equal(picks ? 1 : 0, TakenCount(chest));
    }

    [Fact]
    public void A_picked_chest_no_longer_answers_taps()
    {
        // Level 9 grants more than nothing for arrows, repair and healing, so a second grant would
        // show up in the numbers. On level 5 it would go unnoticed.
        var f = LevelFixture.Create(LevelFixture.Design(number: 9));
        var chestObject = f.DropChest(ChestAt);
        var chest = chestObject.GetComponent<Chest>();
        f.Step();
        f.Tap(ChestAt);
        f.Step();
        Assert.Equal(1, TakenCount(chest));
        // Taken after the first pick, so that only what the five further taps do is compared.
        var before = Effects(f);

        for (int i = 0; i < 5; i++)
        {
            f.Tap(ChestAt);
            f.Step();
        }

        Assert.Equal(1, TakenCount(chest));
        Assert.Equal(before, Effects(f));
        // The chest can no longer be found by a point query, which is why a later tap has nothing
        // to hit.
        Assert.Null(f.Scene.Contacts.QueryPoint(ChestAt));
    }

    // Everything a bonus can change, to see that a tap changed nothing.
    private static (int, int, int, int, int, int, int, int, double, double) Effects(LevelFixture f) =>
        (f.Menu.arrows, f.Menu.arrowNI, f.Menu.arrowFI, f.Menu.arrowCI, f.Menu.arrowLI, f.Wall.Life, f.Archer.Life,
            f.Tagged("FireBoom").Count, f.Menu.runningBonuses.SlowTimeLeft(f.Runtime.Clock.Time),
            f.Menu.runningBonuses.DoubleDamageLeft(f.Runtime.Clock.Time));

    [Fact]
    public void Taps_draw_all_nine_bonuses()
    {
        var f = LevelFixture.Create(seed: 7);
        // One slot more than Last, so that a bonus number is its own index. The fixed seed makes
        // the 200 draws the same on each run.
        var seen = new bool[BonusTable.Last + 1];
        for (int i = 0; i < 200; i++)
        {
            var chest = f.DropChest(ChestAt).GetComponent<Chest>();
            f.Step();
            f.Tap(ChestAt);
            f.Step();
            Assert.Equal(1, TakenCount(chest));
            for (int b = BonusTable.First; b <= BonusTable.Last; b++) if (chest.IsTaken(b)) seen[b] = true;
            f.Runtime.Clock.TimeScale = 1f; // a slow-time bonus must not stop later taps from counting
            // The old chest has to go before the next is dropped on the same point, or two would
            // lie under one tap.
            f.Scene.Destroy(chest.Object);
            f.Step();
        }
        for (int b = BonusTable.First; b <= BonusTable.Last; b++) Assert.True(seen[b], $"bonus {b} never drawn");
    }

    /// <summary>
    /// The columns are the level, then the wall repair, arrows and healing it grants. Level 5
    /// grants nothing, so six bonuses there must leave all the numbers as they were.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, 1)]
    [InlineData(2, 5, 1, 3)]
    [InlineData(3, 10, 2, 5)]
    [InlineData(4, 10, 2, 7)]
    [InlineData(5, 0, 0, 0)]
    [InlineData(6, 15, 3, 9)]
    [InlineData(7, 15, 4, 11)]
    [InlineData(8, 20, 4, 13)]
    [InlineData(9, 20, 5, 15)]
    public void Bonuses_grant_the_amounts_of_the_level(int level, int wallRepair, int arrows, int healing)
    {
        var f = LevelFixture.Create(LevelFixture.Design(number: level));
        var chest = f.DropChest(ChestAt);
        // Kind 1 is the chosen one, so its arrows land in the working count. On level 9 that count
        // goes from 10 to 15, arrowNI stays at 10 and arrowFI goes from 20 to 25.
        f.Menu.changeArrow = 1;
        f.Menu.arrows = 10;
        f.Menu.arrowNI = 10; f.Menu.arrowFI = 20; f.Menu.arrowCI = 30; f.Menu.arrowLI = 40;

        foreach (var bonus in new[] { BonusTable.WallRepair, BonusTable.Healing, BonusTable.OrdinaryArrows,
                     BonusTable.FireArrows, BonusTable.ColdArrows, BonusTable.LightningArrows })
            f.Menu.TakeBonus(chest, bonus);

        Assert.Equal(LevelFixture.StartingLife + wallRepair, f.Wall.Life);
        Assert.Equal(LevelFixture.StartingLife + healing, f.Archer.Life);
        Assert.Equal(10 + arrows, f.Menu.arrows);
        Assert.Equal(10, f.Menu.arrowNI); // the chosen kind's stock waits for the next sync
        Assert.Equal(20 + arrows, f.Menu.arrowFI);
        Assert.Equal(30 + arrows, f.Menu.arrowCI);
        Assert.Equal(40 + arrows, f.Menu.arrowLI);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Arrows_of_the_chosen_kind_go_to_the_working_count_and_others_to_their_stocks(int chosen)
    {
        var f = LevelFixture.Create(LevelFixture.Design(number: 9));
        var chest = f.DropChest(ChestAt);
        f.Menu.changeArrow = chosen;
        f.Menu.arrows = 7;
        // Index 0 is filler so that a kind is its own index. The stocks all differ, so a bonus
        // paid into the wrong one cannot pass.
        var stocks = new[] { 0, 1, 2, 3, 4 };
        (f.Menu.arrowNI, f.Menu.arrowFI, f.Menu.arrowCI, f.Menu.arrowLI) = (1, 2, 3, 4);

        // This needs the four arrow bonuses to be numbered in a row in the order of the kinds:
        // kind 3 gives OrdinaryArrows + 2.
        for (int kind = 1; kind <= 4; kind++) f.Menu.TakeBonus(chest, BonusTable.OrdinaryArrows + kind - 1);

        const int perBonus = 5;
        Assert.Equal(7 + perBonus, f.Menu.arrows);
        var after = new[] { 0, f.Menu.arrowNI, f.Menu.arrowFI, f.Menu.arrowCI, f.Menu.arrowLI };
        // With kind 2 chosen the working count goes from 7 to 12 and the stocks from 1, 2, 3, 4 to
        // 6, 2, 8, 9.
        for (int kind = 1; kind <= 4; kind++)
            Assert.Equal(kind == chosen ? stocks[kind] : stocks[kind] + perBonus, after[kind]);
    }

    [Fact]
    public void The_chest_is_marked_with_the_bonus_it_gave()
    {
        var f = LevelFixture.Create();
        var chest = f.DropChest(ChestAt);
        f.Menu.TakeBonus(chest, BonusTable.ColdArrows);
        var c = chest.GetComponent<Chest>();
        for (int b = BonusTable.First; b <= BonusTable.Last; b++) Assert.Equal(b == BonusTable.ColdArrows, c.IsTaken(b));
    }

    [Fact]
    public void Destruction_sets_a_fire_blast_at_the_chest()
    {
        var f = LevelFixture.Create();
        var chest = f.DropChest(new Vector2(3.5f, -1.25f));
        // The turn is given to the menu and not to the chest, so the check below shows that the
        // blast takes its place from the chest but its angle from the menu.
        f.Menu.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        f.Menu.TakeBonus(chest, BonusTable.Destruction);

        var blast = Assert.Single(f.Tagged("FireBoom"));
        Assert.Equal(new Vector3(3.5f, -1.25f, 0f), blast.Position);
        Assert.Equal(new Vector3(0, 0, 30), blast.Transform.EulerAngles);
        Assert.NotNull(blast.GetComponent<FireBoom>());
        Assert.Equal(1, blast.GetComponent<AudioSource>().PlayCount);
        // Its area opens later, by the blast's own timing.
        Assert.False(blast.GetComponent<CircleCollider2D>().Enabled);
    }

    [Fact]
    public void Timed_bonuses_are_recorded_for_the_hud()
    {
        var f = LevelFixture.Create();
        var chest = f.DropChest(ChestAt);
        // TakeBonus does not advance the clock, so the full durations must still be left at this
        // same moment.
        double now = f.Runtime.Clock.Time;
        f.Menu.TakeBonus(chest, BonusTable.SlowTime);
        f.Menu.TakeBonus(chest, BonusTable.DoubleDamage);
        Assert.Equal(BonusTable.SlowTimeSeconds, f.Menu.runningBonuses.SlowTimeLeft(now), 3);
        Assert.Equal(BonusTable.DoubleDamageSeconds, f.Menu.runningBonuses.DoubleDamageLeft(now), 3);
    }

    /// <summary>
    /// Each bonus doubles at its start and halves at its own end, without regard to the other.
    /// Started at 0 and 10 s with 30 s each, they take the damage through 1, 2, 4, 2 and back to 1.
    /// </summary>
    [Fact]
    public void Overlapping_double_damage_doubles_and_halves_once_each()
    {
        var f = LevelFixture.Create();
        var chest = f.DropChest(ChestAt);
        f.Archer.ArrowDamage = 1;
        f.Runtime.Clock.TimeScale = 1f;

        f.Menu.TakeBonus(chest, BonusTable.DoubleDamage);
        Assert.Equal(2, f.Archer.ArrowDamage);
        f.StepFor(10f, 0.05f);
        f.Menu.TakeBonus(chest, BonusTable.DoubleDamage);
        Assert.Equal(4, f.Archer.ArrowDamage);
        f.StepFor(20.5f, 0.05f); // the first ends at 30 s
        Assert.Equal(2, f.Archer.ArrowDamage);
        f.StepFor(10f, 0.05f); // the second at 40 s
        Assert.Equal(1, f.Archer.ArrowDamage);
    }

    [Fact]
    public void Overlapping_slow_time_ends_with_the_first_to_finish()
    {
        var f = LevelFixture.Create();
        var chest = f.DropChest(ChestAt);

        f.Menu.TakeBonus(chest, BonusTable.SlowTime);
        Assert.Equal(BonusTable.SlowTimeScale, f.Runtime.Clock.TimeScale);
        f.StepFor(10f, 0.05f); // 5 game seconds
        f.Menu.TakeBonus(chest, BonusTable.SlowTime);
        // At half speed the first 20 of these seconds bring the game to 15 s, where the first
        // bonus ends; the last half second already runs at scale 1.
        f.StepFor(20.5f, 0.05f); // the first ends 15 game seconds after its start
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);

        // Something else changes the scale; the second, still running, sets 1 at its own end, 20 game seconds in.
        f.Runtime.Clock.TimeScale = 0.7f;
        // Five seconds at 0.7 add 3.5 game seconds, reaching about 19, just short of the second
        // bonus's end at 20. The two seconds after that pass it.
        f.StepFor(5f, 0.05f);
        Assert.Equal(0.7f, f.Runtime.Clock.TimeScale);
        f.StepFor(2f, 0.05f);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// The two times try a level that has barely opened and one that has been running for a while.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void A_tap_on_a_chest_in_a_real_level_opens_it(float secondsIn)
    {
        var b = new BattleScene(seed: 1);
        for (float t = 0; t < secondsIn; t += LevelFixture.Frame) b.Step(LevelFixture.Frame);
        var chest = b.Spawn("Chest", ChestAt).GetComponent<Chest>();
        b.Step(LevelFixture.Frame);

        b.Runtime.Input.TapWorld(ChestAt);
        b.Step(LevelFixture.Frame);

        Assert.Equal(1, TakenCount(chest));
    }

    [Fact]
    public void Healing_above_100_is_capped_by_the_archer_the_next_frame()
    {
        var b = new BattleScene(SceneNames.Level9, numLevel: 9, seed: 1);
        b.Step(LevelFixture.Frame);
        var chest = b.Spawn("Chest", ChestAt);
        b.Archer.Life = 95;

        // Level 9 heals 15, so 95 becomes 110. TakeBonus adds without a limit; the cut to 100
        // belongs to the archer's own frame.
        b.Menu.TakeBonus(chest, BonusTable.Healing);
        Assert.Equal(110, b.Archer.Life);
        b.Step(LevelFixture.Frame);
        Assert.Equal(100, b.Archer.Life);
    }
}
