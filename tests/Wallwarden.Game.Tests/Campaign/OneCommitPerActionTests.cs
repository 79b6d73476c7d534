/*
 * Checks that actions saving several entries group them into one commit. The recording store
 * collects writes made inside a batch and adds them to Commits when the outermost batch closes,
 * while a write outside a batch becomes a commit of its own. Assert.Single therefore fails as soon
 * as one entry escapes the group.
 */
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

/// <summary>
/// An action that writes several entries reaches the save as one write, whenever it is called: a
/// crash between two of them must not pay without opening the next stage, or sell arrows for free.
/// </summary>
public class OneCommitPerActionTests
{
    [Fact]
    public void Leaving_a_won_battle_is_one_commit_of_all_its_writes()
    {
        var store = CampaignHarness.Progress(3).With(SaveKeys.Coins, 5).With(SaveKeys.Helper, 0);
        var h = CampaignHarness.InBattle(3, "Level3", store);
        h.Battle.score = 40;
        var final = h.EndBattle(won: true);
        store.Commits.Clear();

        final.ExitLevel();

        var commit = Assert.Single(store.Commits);
        // The commit's ends are pinned as well as its count: 5 + 40 = 45 coins first, the help
        // flag last.
        Assert.Equal(new[] { "Coins=45", "SeeAds=0" }, commit[..2]);
        Assert.Contains("OpenLevel=4", commit);
        Assert.Equal("Helper=1", commit[^1]);
    }

    /// <summary>
    /// The purse holds 200, so a fire arrow at 30 leaves 170 and ten ordinary arrows at 1 leave
    /// 190.
    /// </summary>
    public static TheoryData<string, string[]> MenuActions => new()
    {
        { nameof(MainMenu.ResetGame), new[] { "OpenLevel=1", "NumLevelPath=0", "Coins=0", "ArrowsN=500", "ArrowsF=0", "ArrowsC=0", "ArrowsL=0" } },
        { nameof(MainMenu.BuyArrowsF), new[] { "ArrowsF=1", "Coins=170" } },
        { nameof(MainMenu.BuyArrowsN), new[] { "ArrowsN=510", "Coins=190" } },
    };

    [Theory]
    [MemberData(nameof(MenuActions))]
    public void A_menu_action_is_one_commit(string action, string[] writes)
    {
        var store = CampaignHarness.Progress(4).With(SaveKeys.Coins, 200).With(SaveKeys.ArrowsN, 500);
        var h = new CampaignHarness(store);
        var menu = h.OpenMenu();
        store.Commits.Clear();

        // The method is called directly, without a click, so the batch must be opened by the
        // action itself.
        typeof(MainMenu).GetMethod(action).Invoke(menu, null);

        Assert.Equal(writes, Assert.Single(store.Commits));
    }

    [Fact]
    public void The_first_run_creates_every_entry_in_one_commit()
    {
        var h = new CampaignHarness();
        h.StepSeconds(0.6f);
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        Assert.Equal(h.Store.Writes, Assert.Single(h.Store.Commits));
    }
}
