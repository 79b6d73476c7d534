/*
 * Checks the banner that announces the boss: how long it stays, which language it speaks and which
 * boss it names. Every test opens the boss phase by setting the menu's final to 0 and then steps
 * the scene. The last test runs over each level in both languages and compares the texts on screen
 * with the design and story tables.
 */
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Battle;

public class BossWarningTests
{
    private static bool Shown(BattleScene b) => b.IsShown("BossWarning");

    [Fact]
    public void The_warning_comes_with_the_boss_phase_holds_fades_and_goes()
    {
        var b = new BattleScene(opening: false);
        b.Step();
        Assert.False(Shown(b));
        b.Menu.final = 0;
        b.Step();
        b.Step();
        Assert.True(b.Menu.openGenBoss.ActiveInHierarchy);
        Assert.True(Shown(b));
        // The run stops halfway through the fade, when the banner must still be shown. One more
        // full fade length then ends half a fade past the end.
        b.Run(BossWarning.HoldSeconds + BossWarning.FadeSeconds / 2);
        Assert.True(Shown(b));
        b.Run(BossWarning.FadeSeconds);
        Assert.False(Shown(b));
    }

    [Theory]
    [InlineData(SaveTable.English, "The boss is coming!")]
    [InlineData(SaveTable.Russian, "Идёт главарь!")]
    public void The_warning_speaks_the_saved_language_and_leaves_with_the_end(string language, string words)
    {
        var b = new BattleScene(language: language, opening: false);
        b.Menu.final = 0;
        b.Step();
        b.Step();
        Assert.Equal(words, b.Text("BossWarningText"));
        b.Menu.isWiner = true;
        b.Step();
        Assert.False(Shown(b));
    }

    public static TheoryData<string, string> LevelsAndLanguages()
    {
        var data = new TheoryData<string, string>();
        // Reading the levels from the design table means a level added there is tested in both
        // languages without a change here.
        foreach (var l in LevelDesignTable.Levels)
            foreach (var language in new[] { SaveTable.English, SaveTable.Russian }) data.Add(l.SceneName, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndLanguages))]
    public void Every_stage_names_its_boss_on_the_banner_and_the_bar_and_tells_a_line_of_its_story_at_the_start(string scene, string language)
    {
        var design = LevelDesignTable.ForScene(scene);
        var b = new BattleScene(scene, design.Number, language, opening: false);
        b.Step();
        // The story line is read before the boss phase is opened, while the start picture still
        // belongs to the opening of the stage.
        string story = b.Text(language == SaveTable.Russian ? "StartImgRusStory" : "StartImgEngStory");
        // The boss phase at once: the banner comes, and the boss with its bar.
        b.Menu.final = 0;
        b.Run(0.5f);
        string name = language == SaveTable.Russian ? design.BossNameRus : design.BossNameEng;
        Assert.False(string.IsNullOrWhiteSpace(name));
        Assert.Equal(name, b.Text("BossWarningName"));
        Assert.Equal(name, b.Text("BossLifeName"));
        Assert.False(string.IsNullOrWhiteSpace(story));
        var open = StoryTable.Find(design.Number, design.Number, CampaignStages.PathOfScene(scene), out _);
        // The picture tells only a part of the stage's opening text, so the test asks for
        // containment, not equality.
        Assert.Contains(story, open.Text(language));
    }
}
