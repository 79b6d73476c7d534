/*
 * Checks the figures on the results panel at two levels. The first tests call the ResultLines
 * formatters directly with plain numbers. The later ones run whole battles headless, force an
 * ending through the state the battle watches, and compare the panel's labels with what the
 * formatters give for the tally's own values. Formatting and wiring therefore fail separately.
 */
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Battle;

public class ResultLinesTests
{
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(143.6f, "2:23")]
    [InlineData(600f, "10:00")]
    public void Time_is_minutes_and_whole_seconds(float seconds, string shown) => Assert.Equal(shown, ResultLines.Time(seconds));

    /// <summary>
    /// No shots gives a dash instead of a division by zero. The percentage drops its fraction (1 of
    /// 3 is 33%) and is capped, so 5 hits from 2 shots still reads 100%.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "—")]
    [InlineData(4, 3, "75%")]
    [InlineData(3, 1, "33%")]
    [InlineData(2, 5, "100%")]
    public void Accuracy_is_struck_arrows_per_shot(int shots, int hits, string shown) => Assert.Equal(shown, ResultLines.Accuracy(shots, hits));

    public enum Ending { WallDown, ArcherDown, ThroughTheBreach }

    [Theory]
    [InlineData(SceneNames.Level1, Ending.WallDown, LossCause.WallBroken)]
    [InlineData(SceneNames.Level4, Ending.WallDown, LossCause.WallBroken)]
    [InlineData(SceneNames.Level1, Ending.ArcherDown, LossCause.ArcherFell)]
    [InlineData(SceneNames.Level1, Ending.ThroughTheBreach, LossCause.EnemyThrough)]
    public void A_lost_battle_shows_its_tally_and_the_tip_for_what_ended_it(string scene, Ending ending, LossCause cause)
    {
        int number = LevelDesignTable.ForScene(scene).Number;
        var b = new BattleScene(scene, number);
        b.Run(3f);
        b.Archer.Attack();
        b.Run(1f);
        // Two endings come from a life reaching zero. The third raises the loser flag directly and
        // touches neither life, so the tally has to name the breach as the cause.
        if (ending == Ending.WallDown) b.Wall.Life = 0;
        else if (ending == Ending.ArcherDown) b.Archer.Life = 0;
        else b.Menu.isloser = true;
        b.Run(8f);

        var tally = b.Scene.FindObjectOfType<BattleTally>();
        Assert.True(b.Menu.isloser);
        Assert.Equal(cause, tally.Cause);
        Assert.True(b.IsShown("FinalTipRow"));
        Assert.Equal(ResultLines.Tip(cause, rus: false), b.Text("FinalTip"));
        Assert.Equal(ResultLines.Time(tally.Seconds), b.Text("FinalTime"));
        // About 4 s pass before the ending and 8 s after it. The upper bound of 6 shows that the
        // clock stops near the ending instead of running on to 12.
        Assert.InRange(tally.Seconds, 3.9f, 6f);
        Assert.Equal(1, tally.ShotsFired);
        Assert.Equal(ResultLines.Accuracy(1, tally.Hits), b.Text("FinalAccuracy"));
    }

    [Fact]
    public void A_won_battle_fills_its_stars_one_by_one_and_gives_no_tip()
    {
        var b = new BattleScene();
        b.Run(1f);
        b.Menu.isWiner = true;
        b.Run(1f);
        int earned = b.Scene.FindObjectOfType<BattleTally>().stars;
        Assert.Equal(3, earned);
        // The panel comes once the victory picture has faded; the stars follow it in their own time.
        for (int i = 0; i < 1000 && !b.IsShown("FinalStars"); i++) b.Step();
        var shown = b.Scene.FindObjectOfType<StarsShown>();
        Assert.Equal(0, shown.Filled);
        b.Run(StarsShown.FirstAfter + 0.05f);
        Assert.Equal(1, shown.Filled);
        b.Run(StarsShown.SecondsPerStar);
        Assert.Equal(2, shown.Filled);
        // One star is still to come, yet three periods are run, to show that filling stops at the
        // number earned.
        b.Run(StarsShown.SecondsPerStar * 3);
        Assert.Equal(earned, shown.Filled);
        Assert.True(b.PlayCount("FinalStarRing") >= 1);
        Assert.False(b.IsShown("FinalTipRow"));
    }
}
