/*
 * Checks the title, the story text, the selected number and the start label's colour that the menu
 * takes on when a stage is selected. What it shows depends on the stage, on how far the campaign
 * has got, on the chosen path and on the language. A large table covers the texts, and the smaller
 * tests cover selections that find no row, no path or no known language, where part of the menu
 * must keep its former state.
 */
using Wallwarden.Game.Campaign;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class StoryTests
{
    /// <summary>
    /// Takes only the menu from the harness pair. Each call builds a new campaign, so menus in two
    /// languages do not share a save.
    /// </summary>
    private static MainMenu MenuAt(int openLevel, int path, string language) =>
        CampaignHarness.MenuOnPath(openLevel, path, language).Item2;

    /// <summary>"start|end": the text must begin and end so.</summary>
    private static void AssertText(string expected, string actual)
    {
        // The expected string needs exactly one bar, since parts[1] is read without a check. The
        // comparison is ordinal, so letter case counts and "…" does not match three dots.
        var parts = expected.Split('|');
        Assert.True(actual.StartsWith(parts[0], StringComparison.Ordinal) && actual.EndsWith(parts[1], StringComparison.Ordinal),
            $"expected \"{expected}\", got \"{actual}\"");
    }

    /// <summary>
    /// The columns begin with stage, open level and path. An open level equal to the stage gives
    /// the story before its battle, a higher one the story after it, and 10 the story after the
    /// war. Pairs such as stage 1 at open levels 2 and 9 test both ends of a range that shares one
    /// text. Stage 5 also has a text for when it is still ahead.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, "Swamp Mold Fort", "Due to your incompetence|ally army…", "Форт болотной плесени", "Ввиду вашей неопытности|не союзные войска…")]
    [InlineData(1, 2, 0, "Swamp Mold Fort", "You have won and lit the signal fires|city militia", "Форт болотной плесени", "Вы победили и зажгли|ждать не было...")]
    [InlineData(1, 9, 0, "Swamp Mold Fort", "You have won and lit the signal fires|city militia", "Форт болотной плесени", "Вы победили и зажгли|ждать не было...")]
    [InlineData(1, 10, 0, "Swamp Mold Fort", "After the war, the importance|veteran soldiers.", "Форт болотной плесени", "После войны, значимость|бойцы-ветераны.")]
    [InlineData(2, 2, 0, "The Old Grove", "After the victory you left the fort|protect the fortress.", "Старая Дубрава", "После победы вы оставили форт|отбивать крепость.")]
    [InlineData(2, 3, 0, "The Old Grove", "The attack was repelled|ready for evacuation.", "Старая Дубрава", "Крепость отбита|эвакуации в столицу.")]
    [InlineData(2, 10, 0, "The Old Grove", "Residents of The Old Grove Forest|neighbors...", "Старая Дубрава", "Жители Старой дубравы|соседям...")]
    [InlineData(3, 3, 0, "The Green Hill", "Across the river you saw signal fires|help it.", "Зеленый Холм", "Из-за реки|на помощь.")]
    [InlineData(3, 4, 0, "The Green Hill", "The attack was repelled|ready for evacuation.", "Зеленый Холм", "Крепость отбита|эвакуации в столицу.")]
    [InlineData(3, 10, 0, "The Green Hill", "Residents of The Green Hill Forest|neighbors...", "Зеленый Холм", "Жители Зеленого Холма|соседям...")]
    [InlineData(4, 4, 0, "Hasp in the forest", "You evacuated the citizens|was ambushed.", "Засада в лесу", "Вы эвакуировали жителей|устроили в лесу засаду.")]
    [InlineData(4, 5, 0, "Hasp in the forest", "The enemies did not manage|continued your journey.", "Засада в лесу", "Врагам не удалось|продолжили свой путь.")]
    [InlineData(4, 10, 0, "Hasp in the forest", "The enemies did not manage|continued your journey.", "Засада в лесу", "Врагам не удалось|продолжили свой путь.")]
    [InlineData(5, 1, 0, "Imrat", "Imrat is the capital of your Homeland.|Homeland.", "Имрат", "Имрат - столица вашей родины.|родины.")]
    [InlineData(5, 5, 0, "Imrat", "Soon after you cleared your way|quite a bit...", "Имрат", "Вскоре после того|совсем немного...")]
    [InlineData(5, 6, 0, "Imrat", "Citizens of Old Grove and Green Hill are saved|going on in these lands.", "Имрат", "Жители Старой Дубравы и Зеленого Холма спасены|идет война.")]
    [InlineData(5, 9, 1, "Imrat", "Citizens of Old Grove and Green Hill are saved|going on in these lands.", "Имрат", "Жители Старой Дубравы и Зеленого Холма спасены|идет война.")]
    [InlineData(6, 6, 1, "The Old Grove", "You observed the surroundings|Which one will you choose?", "Старая Дубрава", "Вы осмотрели округу|Какой вы выберете?")]
    [InlineData(6, 6, 2, "The Green Hill", "You observed the surroundings|Which one will you choose?", "Зеленый Холм", "Вы осмотрели округу|Какой вы выберете?")]
    [InlineData(6, 7, 1, "The Old Grove", "You again recaptured Old Grove|onslaught of enemies.", "Старая дубрава", "Вы вновь отбили Старую Дубраву|натиском врагов.")]
    [InlineData(6, 9, 2, "The Green Hill", "You again recaptured Green Hill|onslaught of enemies.", "Зеленый холм", "Вы вновь отбили Зеленый Холм|натиском врагов.")]
    [InlineData(6, 10, 1, "The Old Grove", "Residents of The Old Grove returned|neighbors...", "Старая дубрава", "Жители Старая дубрава вернулись|соседям...")]
    [InlineData(6, 10, 2, "The Green Hill", "Residents of The Green Hill returned|neighbors...", "Зеленый холм", "Жители Зеленого холма вернулись|соседям...")]
    [InlineData(7, 7, 1, "The Greystone Bridge", "You need to hurry to intercept the enemies who destroyed The Green Hill|leading to the capital.", "Серокаменный мост", "Вам нужно поторопиться, чтобы перехватить врагов разрушивших Зеленый холм|ведущий к столице.")]
    [InlineData(7, 7, 2, "The Greystone Bridge", "You need to hurry to intercept the enemies who destroyed The Old Grove|leading to the capital.", "Серокаменный мост", "Вам нужно поторопиться, чтобы перехватить врагов, разрушивших Старую дубраву|ведущий к столице.")]
    [InlineData(7, 8, 1, "The Greystone Bridge", "After winning the bridge|they need help.", "Серокаменный мост", "После победы на мосту|им нужна помощь.")]
    [InlineData(7, 10, 2, "The Greystone Bridge", "After winning the bridge|they need help.", "Серокаменный мост", "После победы на мосту|им нужна помощь.")]
    [InlineData(8, 8, 1, "The Lonely Stone Fort", "The remnants of your army|can move on.", "Форт одинокого камня", "Остатки вашей армии|двинуться дальше.")]
    [InlineData(8, 9, 2, "The Lonely Stone Fort", "You miraculously fought off|retreat to the capital.", "Форт одинокого камня", "Вы смогли отбиться|отступить в столицу.")]
    [InlineData(8, 10, 1, "The Lonely Stone Fort", "This fort now resembles ruins|former greatness.", "Форт одинокого камня", "Этот форт сейчас напоминает руины|былого величия.")]
    [InlineData(9, 9, 1, "Imrat", "You miraculously made it to the capital|battle in your life.", "Имрат", "Чудом вы добрались в столицу|в вашей жизни")]
    [InlineData(9, 10, 2, "Imrat", "You won a great victory|evil and injustice.", "Имрат", "Вы одержали великую победу|со злом и несправедливостью.")]
    public void Selecting_a_stage_shows_its_title_and_story_in_both_languages(int stage, int openLevel, int path,
        string titleEng, string textEng, string titleRus, string textRus)
    {
        // The language is part of the save a menu is built from, so each language needs its own
        // menu. Titles are compared whole, including letter case: the Russian title of stage 6 on
        // path 1 is written differently at open level 6 and at 7.
        var eng = MenuAt(openLevel, path, SaveTable.English);
        eng.ChangeLevel(stage);
        Assert.Equal(titleEng, eng.descriptionName);
        AssertText(textEng, eng.descriptionLevel);

        var rus = MenuAt(openLevel, path, SaveTable.Russian);
        rus.ChangeLevel(stage);
        Assert.Equal(titleRus, rus.descriptionName);
        AssertText(textRus, rus.descriptionLevel);
    }

    /// <summary>
    /// At open level 3, stage 3 can start, while stage 1 is already won: it is selected but gets
    /// the other colour. At open level 4 the capital is still ahead, and the selected number is 0
    /// instead of 5. At 10 the campaign is over, so even stage 9 cannot start.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, true)]
    [InlineData(3, 1, 1, false)]
    [InlineData(4, 5, 0, false)]
    [InlineData(5, 5, 5, true)]
    [InlineData(10, 9, 9, false)]
    public void Selection_sets_the_stage_and_colours_the_start_label_by_whether_it_can_start(int openLevel, int stage,
        int selected, bool startable)
    {
        var menu = MenuAt(openLevel, 0, SaveTable.English);
        menu.ChangeLevel(stage);
        Assert.Equal(selected, menu.numLevel);
        // Index 0 of soundColor marks a stage that can start and index 1 one that cannot. Both
        // this class and StartGameTests rely on that order.
        Assert.Equal(menu.soundColor[startable ? 0 : 1], menu.startButton.Color);
    }

    /// <summary>
    /// The rows cover a stage not yet reached, a stage whose texts end with the war, and numbers
    /// just outside the range of 1 to 9.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]  // not reached yet
    [InlineData(10, 5)] // the capital after the war
    [InlineData(5, 0)]
    [InlineData(5, 10)]
    public void Selecting_a_stage_without_a_row_changes_nothing(int openLevel, int stage)
    {
        var menu = MenuAt(openLevel, 0, SaveTable.English);
        // For open levels 3 and 5 this selects a real stage first. A failed lookup that cleared
        // the texts, the number or the colour would then show up against the remembered values.
        menu.ChangeLevel(openLevel);
        var before = (menu.descriptionName, menu.descriptionLevel, menu.numLevel, menu.startButton.Color);
        menu.ChangeLevel(stage);
        Assert.Equal(before, (menu.descriptionName, menu.descriptionLevel, menu.numLevel, menu.startButton.Color));
    }

    [Fact]
    public void A_path_row_without_a_path_selects_the_stage_but_keeps_the_texts()
    {
        var menu = MenuAt(6, 0, SaveTable.English);
        // Stage 1 puts a known title on the menu first, so finding it again after selecting stage
        // 6 proves that the texts were left alone.
        menu.ChangeLevel(1);
        menu.ChangeLevel(6);
        Assert.Equal("Swamp Mold Fort", menu.descriptionName);
        Assert.Equal(6, menu.numLevel);
        // The label takes the startable colour because stage 6 equals the open level, and the
        // missing path does not enter into it. What a start does in that state is covered in
        // StartGameTests.
        Assert.Equal(menu.soundColor[0], menu.startButton.Color);
    }

    [Fact]
    public void An_unknown_language_keeps_the_texts_but_still_selects()
    {
        // "Deu" matches neither language of the tables. The texts the menu opened with must
        // survive, while the number is still set, so selection does not hang on finding a text.
        var menu = MenuAt(2, 0, "Deu");
        var before = (menu.descriptionName, menu.descriptionLevel);
        menu.ChangeLevel(2);
        Assert.Equal(before, (menu.descriptionName, menu.descriptionLevel));
        Assert.Equal(2, menu.numLevel);
    }
}
