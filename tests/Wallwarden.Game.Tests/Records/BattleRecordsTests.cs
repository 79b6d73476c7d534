/*
 * Plays a level 1 battle through CampaignHarness and compares the record book with the battle's
 * own counters. A SteadyArcher shoots for 40 seconds, then one arrow of kind 2 and one chest are
 * added by hand so that their counts are known exactly. The battle is ended last, because the book
 * must still show no finished battle before that.
 */
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Records;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Records;

public class BattleRecordsTests
{
    [Fact]
    public void A_played_battle_is_counted_into_the_record_book()
    {
        var store = CampaignHarness.Progress(1).With(SaveKeys.ArrowsN, 500).With(SaveKeys.ArrowsF, 5);
        var h = CampaignHarness.InBattle(1, SceneNames.Level1, store);
        var book = RecordBooks.Of(h.Runtime);
        var player = new SteadyArcher { ShotGap = 0.5f };
        const float seconds = 40f;
        for (float t = 0; t < seconds; t += CampaignHarness.Frame) player.PlayFrame(h.Runtime, CampaignHarness.Frame);
        var battle = h.Battle;
        battle.ChangeArrow(2);
        // Waits out the recovery of a shot the archer may just have made, so that the key press
        // below does shoot.
        h.StepSeconds(Character.ShotRecovery);
        h.Runtime.Input.PressKey(Engine.Input.Key.Space);
        h.Step();
        var chest = h.Scene.Instantiate(ChestTemplate(h), default, default);
        battle.TakeBonus(chest, BonusTable.Healing);

        Assert.Equal(battle.kills, book.TotalKills());
        Assert.True(battle.kills > 0, "the steady archer killed nobody");
        // Arrow kinds count from 1 and the book's arrays from 0, so kind 1 is at index 0 and the
        // single shot of kind 2 at index 1.
        Assert.Equal(500 - battle.arrowNI, book.ArrowsShot[0]);
        Assert.Equal(1, book.ArrowsShot[1]);
        Assert.InRange(book.ArrowHits[0], 1, book.ArrowsShot[0]);
        Assert.Equal((1, 1), (book.ChestsOpened, book.Bonuses[BonusTable.Healing - 1]));
        var level1 = LevelDesignTable.ForScene(SceneNames.Level1);
        for (int k = 0; k < RecordBook.KindCount; k++)
        {
            // A kind from the level's waves may still be unmet after 40 seconds, so only kinds
            // outside the waves are required to be unmet.
            bool ofLevel = Array.Exists(level1.Waves, w => Array.IndexOf(w.Kinds, (EnemyKind)k) >= 0);
            if (!ofLevel) Assert.False(book.Met[k], $"{(EnemyKind)k} is not of this level");
            if (book.Kills[k] > 0) Assert.True(book.Met[k], $"{(EnemyKind)k} was killed unmet");
        }
        Assert.InRange(book.SecondsPlayed, seconds - 1, seconds + 1);
        Assert.Equal(0, book.Battles);

        h.EndBattle(won: true);
        Assert.Equal((1, 1, 0), (book.Battles, book.Wins, book.Losses));
        // Time running on after the end must not count the same battle twice.
        h.StepSeconds(5);
        Assert.Equal(1, book.Battles);
    }

    /// <summary>
    /// Borrows the chest from an enemy in the scene, so it throws when no enemy is there at that
    /// moment.
    /// </summary>
    private static Engine.Scenes.SceneObject ChestTemplate(CampaignHarness h) =>
        h.Scene.FindObjectOfType<Enemy>()?.chest ?? throw new InvalidOperationException("no chest template");
}
