/*
 * Checks when achievements are earned, how they are told, and how they are stored. The rule tests
 * turn a few words into a RecordBook and a BattleFeats through Setup, then call
 * Achievements.Award, which marks the book's Earned flags and adds the newly earned to a list. One
 * test takes a book through JSON and back, and the last plays a real battle to see the toast
 * appear and the book change. Earned is indexed by the numeric value of Achievement.
 */
using System.Text;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Records;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Records;

public class AchievementTests
{
    /// <summary>
    /// Values that Setup writes into BossFellTo; of the two, Lightning alone must earn
    /// Thunderstruck.
    /// </summary>
    private const int Lightning = 4, Cold = 3;

    /// <summary>
    /// Each row gives the words for Setup, an achievement and whether it must be earned, mostly in
    /// pairs on either side of a limit. Sharpshooter has two limits: 32 hits of 40 shots (80%) earn
    /// it, 31 of 40 (77.5%) do not, and 39 of 39 fail for too few shots.
    /// </summary>
    public static TheoryData<string, Achievement, bool> Rules => new()
    {
        { "kills 1", Achievement.FirstBlood, true },
        { "kills 99", Achievement.HundredFallen, false },
        { "kills 100", Achievement.HundredFallen, true },
        { "bonuses 8", Achievement.Treasury, false },
        { "bonuses 9", Achievement.Treasury, true },
        { "three-stars 7", Achievement.StarsEverywhere, false },
        { "three-stars 8", Achievement.StarsEverywhere, true },
        { "won wall 50", Achievement.SteadyWall, true },
        { "won wall 49", Achievement.SteadyWall, false },
        { "lost wall 100", Achievement.SteadyWall, false },
        { "endless wall 100", Achievement.SteadyWall, false },
        { "won archer 99", Achievement.Untouched, false },
        { "won whole", Achievement.Flawless, true },
        { "won wall 99", Achievement.Flawless, false },
        { "won shots 40 32", Achievement.Sharpshooter, true },
        { "won shots 39 39", Achievement.Sharpshooter, false },
        { "won shots 40 31", Achievement.Sharpshooter, false },
        { "boss lightning", Achievement.Thunderstruck, true },
        { "boss cold", Achievement.Thunderstruck, false },
        { "hard last", Achievement.HardCampaign, true },
        { "normal last", Achievement.HardCampaign, false },
        { "wave 10", Achievement.EndlessTen, true },
        { "wave 9", Achievement.EndlessTen, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void An_achievement_is_earned_exactly_when_its_rule_holds(string setup, Achievement id, bool earned)
    {
        var (book, feats) = Setup(setup);
        var got = new List<Achievement>();
        Achievements.Award(book, feats, got);
        // The flag in the book and the list of news must agree. Contains is used because one setup
        // may satisfy other rules too, as 100 kills are also past a first kill.
        Assert.Equal(earned, book.Earned[(int)id]);
        Assert.Equal(earned, got.Contains(id));
    }

    [Fact]
    public void The_book_of_a_replay_earns_nothing()
    {
        var (book, feats) = Setup("won whole");
        // With the won battle and this many kills several rules would hold, so an empty result can
        // come only from the switch below.
        book.Kills[0] = 5000;
        book.EarnsAchievements = false;
        var got = new List<Achievement>();
        Achievements.Award(book, feats, got);
        Assert.Empty(got);
        Assert.Equal(0, Achievements.EarnedCount(book));
    }

    [Fact]
    public void An_earned_achievement_stays_earned_and_is_told_once()
    {
        var book = new RecordBook();
        book.Kills[0] = 1;
        var got = new List<Achievement>();
        // Feats may be null, in which case the book alone decides. The same list goes to both
        // calls, so a second telling would show up as a duplicate.
        Achievements.Award(book, null, got);
        // The rule no longer holds after this, yet the flag must stay and Progress must still give
        // 1 instead of following the count back to zero.
        book.Kills[0] = 0;
        Achievements.Award(book, null, got);
        Assert.Equal(new[] { Achievement.FirstBlood }, got);
        Assert.True(book.Earned[(int)Achievement.FirstBlood]);
        Assert.Equal(1, Achievements.Progress(book, AchievementTable.For(Achievement.FirstBlood)));
    }

    [Fact]
    public void Records_keep_the_earned_by_name_and_pass_over_what_is_not_one()
    {
        var book = new RecordBook();
        book.Earned[(int)Achievement.Veteran] = true;
        book.OfferWave(7);
        var back = new RecordBook();
        Assert.Null(RecordBookJson.Read(RecordBookJson.Write(book), back, new List<string>()));
        Assert.True(back.Earned[(int)Achievement.Veteran]);
        Assert.Equal(1, Achievements.EarnedCount(back));
        Assert.Equal(7, back.BestWave);

        var hand = new RecordBook();
        // FirstBlood and Bestiary are the two valid names. "3" and "77" are numbers in quotes,
        // "firstblood" has the wrong case and 5 is not a string, which makes the four dropped
        // entries. Read still returns null, so dropped entries are learnt from the list and not
        // from the result.
        string json = """{"wins": 2, "achievements": ["FirstBlood", "3", "77", "firstblood", 5, "Bestiary"]}""";
        var dropped = new List<string>();
        Assert.Null(RecordBookJson.Read(Encoding.UTF8.GetBytes(json), hand, dropped));
        Assert.Equal(4, dropped.Count);
        Assert.Equal(2, hand.Wins);
        Assert.Equal(2, Achievements.EarnedCount(hand));
        Assert.True(hand.Earned[(int)Achievement.FirstBlood] && hand.Earned[(int)Achievement.Bestiary]);
    }

    [Fact]
    public void A_battle_tells_of_its_first_kill_without_stopping_and_of_its_win_at_the_end()
    {
        var store = CampaignHarness.Progress(1).With(SaveKeys.ArrowsN, 500);
        var h = CampaignHarness.InBattle(1, SceneNames.Level1, store);
        var book = RecordBooks.Of(h.Runtime);
        var toast = h.Object("AchievementToast").GetComponent<AchievementToast>();
        var player = new SteadyArcher { ShotGap = 0.5f };
        bool told = false;
        // The toast is looked at after every frame, up to 60 seconds of play, and the loop ends on
        // the first frame that shows the kill.
        for (float t = 0; t < 60f && !told; t += CampaignHarness.Frame)
        {
            player.PlayFrame(h.Runtime, CampaignHarness.Frame);
            told = toast.Showing == Achievement.FirstBlood;
        }
        Assert.True(told, "the first kill was never told");
        // Gives the plate twice its rising time, so that its position is measured at rest and not
        // on the way up.
        h.StepSeconds(AchievementToast.RiseSeconds * 2);
        var hints = h.Scene.FindObjectOfType<HintCards>();
        if (hints?.Shown is { } card)
        {
            // The first battle's hint card and the toast share the bottom of the screen: both must stay readable.
            var shown = hints.cards[(int)card].GetComponent<UiElement>();
            var plate = h.Object("AchievementPlate").GetComponent<UiElement>();
            // Distance between the centres less half of both heights: centres 100 apart with
            // heights 60 and 80 leave a gap of 30, while centres 50 apart give -20, an overlap of
            // 20.
            float gap = MathF.Abs(plate.Centre.Y - shown.Centre.Y) - (plate.Size.Y + shown.Size.Y) / 2;
            Assert.True(gap >= 0, $"the toast covers the hint card by {-gap} px");
        }
        Assert.True(book.Earned[(int)Achievement.FirstBlood]);
        // An unchanged time scale shows that the toast did not pause or slow the battle.
        Assert.Equal(Menu.NormalTimeScale, h.Runtime.Clock.TimeScale);
        Assert.False(book.Earned[(int)Achievement.FirstVictory]);

        h.EndBattle(won: true);
        h.StepSeconds(1);
        Assert.True(book.Earned[(int)Achievement.FirstVictory]);
    }

    /// <summary>A book and a battle's feats from words: "kills N", "bonuses N", "three-stars N", "won|lost|endless ...", "boss KIND", "hard|normal last", "wave N".</summary>
    private static (RecordBook, BattleFeats) Setup(string words)
    {
        var book = new RecordBook();
        var feats = new BattleFeats { Stage = 1 };
        // Both lives begin at 100. "won whole" matches none of the later conditions, so they stay
        // there and the battle counts as flawless.
        feats.Begin(100, 100);
        var w = words.Split(' ');
        int N(int i) => int.Parse(w[i]);
        switch (w[0])
        {
            case "kills": book.Kills[0] = N(1); break;
            case "bonuses": for (int b = 0; b < N(1); b++) book.Bonuses[b] = 1; break;
            case "three-stars":
                int given = 0;
                // Capitals are passed over without using up the count, so N is the number of other
                // stages given full stars, starting from the first.
                for (int s = CampaignStages.First; s <= CampaignStages.Last && given < N(1); s++)
                    if (!CampaignStages.IsCapital(s)) { book.OfferStars(s, Difficulty.Normal, StarRating.Most); given++; }
                break;
            case "won" or "lost" or "endless":
                feats.Won = w[0] != "lost";
                // The line above has just set Won for "endless", since the word is not "lost";
                // this takes it back and clears the stage, so a full wall earns nothing.
                if (w[0] == "endless") { feats.Stage = 0; feats.Won = false; }
                // Saw takes the wall's life first and the archer's second; the one not under test
                // is passed as 100 so that it cannot affect the outcome.
                if (w.Length > 1 && w[1] == "wall") feats.Saw(N(2), 100);
                if (w.Length > 1 && w[1] == "archer") feats.Saw(100, N(2));
                if (w.Length > 1 && w[1] == "shots") (feats.Shots, feats.Hits) = (N(2), N(3));
                break;
            case "boss": feats.BossFellTo = w[1] == "lightning" ? Lightning : Cold; break;
            // One star on the last stage is enough to record it as won, and the difficulty it is
            // filed under decides HardCampaign.
            case "hard" or "normal": book.OfferStars(CampaignStages.Last, w[0] == "hard" ? Difficulty.Hard : Difficulty.Normal, 1); break;
            case "wave": book.OfferWave(N(1)); break;
        }
        return (book, feats);
    }
}
