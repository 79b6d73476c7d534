/*
 * Composes the ending screen in two halves: a story board on the left with fixed places, and a
 * records board on the right filled from top to bottom. The right half shares a running height, y,
 * which Head and Pair take by reference and move on, while Left only draws at the height it is
 * given. Titles and story text come from StoryTable, numbers and stars from the record book, and
 * the chosen path from the save. The button and the keyboard both leave through ToMap.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Records;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The closing picture, between the last stage's results and the map: dawn over the capital, the
/// story's last words, the stars of every stage and what the records hold. It only reads.
/// </summary>
public static class EndingSceneBuilder
{
    private static readonly Vector2 StoryBoardAt = new(370, 548), StoryBoardSize = new(660, 300);
    private static readonly Vector2 TitleAt = new(370, 434), StoryAt = new(370, 566), StorySize = new(600, 200);
    /// <summary>
    /// Boards are placed by their centres: this one spans 740 to 1240 across and 138 to 638 down,
    /// which leaves a margin of 30 outside ListLeft and ValueRight.
    /// </summary>
    private static readonly Vector2 RecordsBoardAt = new(990, 388), RecordsBoardSize = new(500, 500);
    private static readonly Vector2 BackAt = new(1120, 680);
    /// <summary>
    /// With n stage rows, the last record is centred at 335 + 29n. Nine rows put it at 596; a tenth
    /// would put it at 625 and push its 28-high box past the board's end at 638.
    /// </summary>
    private const float ListLeft = 770, ValueRight = 1210, StarsX = 1150, FirstRow = 170, RowHeight = 29, GroupGap = 12;
    private const float TitleFont = 40, StoryFont = 22, HeadFont = 26, RowFont = 21, StarSize = 22;

    public static void Build(Scene scene)
    {
        var save = scene.Runtime.Store;
        var book = RecordBooks.Of(scene.Runtime);
        string language = save.GetString(SaveKeys.Language);
        // Anything but the Russian value gives English. The records side picks its words here
        // once, while the Bilingual labels are given both texts.
        bool rus = language == SaveTable.Russian;
        int path = save.GetInt(SaveKeys.NumLevelPath);

        var canvas = Ui.Canvas(scene);
        Ui.Image(scene, canvas, "EndingPicture", EndingArt.Dawn, Ui.ScreenCentre, Ui.ScreenSize);

        // The story's last words, as the map tells them once the campaign is won.
        var last = StoryTable.Find(CampaignStages.Last, SaveTable.CampaignComplete, path, out _);
        Ui.Board(scene, canvas, "EndingStoryBoard", StoryBoardAt, (int)StoryBoardSize.X, (int)StoryBoardSize.Y);
        Ui.Bilingual(Ui.Plain(Ui.Label(scene, canvas, "EndingTitle", "", TitleAt, new Vector2(600, 50), TitleFont, Ui.TitleInk)),
            "The war is over", "Война окончена");
        Ui.Bilingual(Ui.Plain(Ui.Label(scene, canvas, "EndingStory", "", StoryAt, StorySize, StoryFont, Ui.Ink, TextAlign.Left, wrap: true)),
            last.TextEng, last.TextRus);

        // The stars of every battle stage, then the summary of the records.
        Ui.Board(scene, canvas, "EndingRecordsBoard", RecordsBoardAt, (int)RecordsBoardSize.X, (int)RecordsBoardSize.Y);
        float y = FirstRow;
        Head(scene, canvas, "EndingStarsHead", rus ? "Звёзды этапов" : "Stars by stage", ref y);
        for (int stage = CampaignStages.First; stage <= CampaignStages.Last; stage++)
        {
            // Skipped before y moves, so a capital stage leaves no blank row, only a gap in the
            // stage numbers.
            if (CampaignStages.IsCapital(stage)) continue;
            // Titles are looked up by path, so a save with no path chosen borrows the grove's
            // titles. The story lookup above gets the path as saved.
            var row = StoryTable.FirstRow(stage, path == CampaignStages.NoPath ? CampaignStages.PathGrove : path);
            Left(scene, canvas, "EndingStage" + stage, $"{stage}. {(rus ? row.TitleRus : row.TitleEng)}", y);
            RecordsSceneBuilder.StarRow(scene, canvas, "EndingStars" + stage, book.BestStars(stage), new Vector2(StarsX, y), StarSize);
            y += RowHeight;
        }
        y += GroupGap;
        Head(scene, canvas, "EndingRecordsHead", rus ? "Рекорды" : "Records", ref y);
        Pair(scene, canvas, "EndingBattles", rus ? "Битв сыграно" : "Battles fought", NumberText.Of(book.Battles), ref y);
        Pair(scene, canvas, "EndingWins", rus ? "Побед" : "Won", NumberText.Of(book.Wins), ref y);
        Pair(scene, canvas, "EndingTime", rus ? "Время в бою" : "Time in battle", RecordsSceneBuilder.PlayTime(book.SecondsPlayed), ref y);
        Pair(scene, canvas, "EndingKills", rus ? "Врагов убито" : "Enemies slain", NumberText.Of(book.TotalKills()), ref y);

        Ui.Button(scene, canvas, "EndingToMap", UiArt.ButtonPlate, BackAt, MenuPage.BackSize, ToMap, "To the map", "На карту", 24);
        // The same action as the button, so both ways out load the same scene.
        Ui.KeyboardMenus(canvas, ToMap);

        void ToMap() => scene.Runtime.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>
    /// Draws a heading across the full list width and moves y on by 33, a little more than a row:
    /// the first heading at 170 puts the first stage at 203.
    /// </summary>
    private static void Head(Scene scene, SceneObject canvas, string name, string text, ref float y)
    {
        Ui.Plain(Ui.Label(scene, canvas, name, text, new Vector2((ListLeft + ValueRight) / 2, y), new Vector2(ValueRight - ListLeft, 32),
            HeadFont, Ui.TitleInk, TextAlign.Left));
        y += RowHeight + 4;
    }

    /// <summary>
    /// Draws a name and its value on one row, then moves y on by 29. The value's box runs from 1050
    /// to 1210 and the name's from 770 to 1110, so they overlap by 60; opposite alignment keeps
    /// short texts apart, but a long name could run into its value.
    /// </summary>
    private static void Pair(Scene scene, SceneObject canvas, string name, string text, string value, ref float y)
    {
        Left(scene, canvas, name + "Name", text, y);
        Ui.Plain(Ui.Label(scene, canvas, name, value, new Vector2(ValueRight - 80, y), new Vector2(160, 28), RowFont, Ui.Ink, TextAlign.Right));
        y += RowHeight;
    }

    /// <summary>
    /// The 170 is half the box width of 340, which puts the left edge exactly on ListLeft; change
    /// the two together. The caller moves y on.
    /// </summary>
    private static void Left(Scene scene, SceneObject canvas, string name, string text, float y) =>
        Ui.Plain(Ui.Label(scene, canvas, name, text, new Vector2(ListLeft + 170, y), new Vector2(340, 28), RowFont, Ui.Ink, TextAlign.Left));
}
