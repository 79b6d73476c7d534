/*
 * Covers what the menu's start button does with the selected stage, which has three outcomes: it
 * loads a battle, it passes the capital and opens the branch, or it only saves the stage number.
 * Each test builds a save with a given open level, selects a stage and starts it, then reads the
 * scene, the store and the menu. The store's list of writes is cleared just before the click, so
 * the comparison shows exactly what the start wrote and in which order.
 */
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class StartGameTests
{
    /// <summary>
    /// Only stage 6 picks its scene by path: path 1 gives Level6-1 and path 2 gives Level6-2. Stage
    /// 7 loads the same scene on both paths.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, "Level1")]
    [InlineData(2, 0, 2, "Level2")]
    [InlineData(3, 0, 3, "Level3")]
    [InlineData(4, 0, 4, "Level4")]
    [InlineData(6, 1, 6, "Level6-1")]
    [InlineData(6, 2, 6, "Level6-2")]
    [InlineData(7, 1, 7, "Level7")]
    [InlineData(7, 2, 7, "Level7")]
    [InlineData(8, 2, 8, "Level8")]
    [InlineData(9, 1, 9, "Level9")]
    public void Start_loads_the_battle_of_the_next_stage_on_its_path(int openLevel, int path, int stage, string scene)
    {
        var (h, menu) = CampaignHarness.MenuOnPath(openLevel, path);
        menu.ChangeLevel(stage);
        h.Click("StartButton");
        Assert.Equal(scene, h.Scene.Name);
        // The number has to be saved as well as the scene loaded, because the parts of a battle
        // look up their rules by the saved number.
        Assert.Equal(stage, h.Store.GetInt(SaveKeys.NumLevel));
        Assert.True(menu.frontGround.ActiveSelf, "the loading cover was not shown");
    }

    [Theory]
    [InlineData(4, 2)]  // a won stage
    [InlineData(4, 0)]  // nothing selected
    [InlineData(10, 9)] // the campaign is over
    [InlineData(4, 5)]  // the capital, still ahead
    public void Start_on_a_stage_that_cannot_be_played_only_writes_the_stage(int openLevel, int stage)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(openLevel, 1));
        var menu = h.OpenMenu();
        menu.ChangeLevel(stage);
        h.Store.Writes.Clear();
        h.Click("StartButton");
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        Assert.Same(menu, h.Menu);
        // The expected value is the menu's own numLevel, not the stage passed in, because the two
        // can differ: the capital still ahead can be shown without becoming the selected stage.
        Assert.Equal(new[] { $"NumLevel={menu.numLevel}" }, h.Store.Writes);
        Assert.False(menu.frontGround.ActiveSelf);
    }

    [Fact]
    public void Passing_the_capital_opens_the_branch_without_a_battle()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(5));
        var menu = h.OpenMenu();
        h.Click(menu.levels[5].Name);
        h.Store.Writes.Clear();
        h.Click("StartButton");

        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        // Both writes come in this order: the capital becomes the current stage, then the open
        // level moves from 5 to 6. The menu then has to redraw itself, since no scene load
        // rebuilds it.
        Assert.Equal(new[] { "NumLevel=5", "OpenLevel=6" }, h.Store.Writes);
        Assert.Equal((6, 5), (menu.openLevel, menu.numLevel));
        Assert.False(menu.maps[0].ActiveSelf);
        Assert.True(menu.maps[1].ActiveSelf);
        Assert.Equal((false, false, false, true, true), (menu.levels[2].ActiveSelf, menu.levels[3].ActiveSelf,
            menu.levels[4].ActiveSelf, menu.levels[6].ActiveSelf, menu.levels[7].ActiveSelf));
        Assert.Equal((false, true), (menu.roads[3].ActiveSelf, menu.roads[4].ActiveSelf));
        // Index 1 is the colour of a stage that cannot start. The capital has just been passed, so
        // it is now behind the open level.
        Assert.Equal(menu.soundColor[1], menu.startButton.Color);
        Assert.Equal("Imrat", menu.descriptionName);
        Assert.EndsWith("The next two months you will spend in the capital restoring strength.", menu.descriptionLevel);
        Assert.False(menu.frontGround.ActiveSelf);

        // With the open level at 6 and stage 5 still selected, a second start must not advance
        // again. It writes the number only.
        h.Store.Writes.Clear();
        h.Click("StartButton");
        Assert.Equal(new[] { "NumLevel=5" }, h.Store.Writes);
        Assert.Equal(6, h.Store.GetInt(SaveKeys.OpenLevel));
    }

    [Fact]
    public void Passing_the_capital_in_Russian_tells_of_the_two_months_in_the_capital()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(5, 0, SaveTable.Russian));
        var menu = h.OpenMenu();
        menu.ChangeLevel(5);
        menu.StartGame();
        Assert.Equal("Имрат", menu.descriptionName);
        Assert.Equal("Жители Старой дубравы и Зеленого холма спасены и могут переждать в столице, пока в здешних землях идет война. " +
            "Следующие два месяца вы проведете в столице востанавливая силы.", menu.descriptionLevel);
    }

    [Fact]
    public void The_branch_without_a_town_chosen_loads_nothing_and_leaves_the_menu_usable()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(6));
        var menu = h.OpenMenu();
        // Stage 6 can be selected without a path, but its scene depends on one. The number is
        // still saved, while the loading cover must stay hidden or it would block the menu.
        menu.ChangeLevel(6);
        menu.StartGame();
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        Assert.Equal(6, h.Store.GetInt(SaveKeys.NumLevel));
        Assert.False(menu.frontGround.ActiveSelf);
    }
}
