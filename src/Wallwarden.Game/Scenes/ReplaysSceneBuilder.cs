/*
 * Builds a page that lists recorded battles in a fixed grid of rows, under column heads and above
 * the paging buttons. Build lays out every label and button once and stores those that change in a
 * ReplayRows component on the canvas; the texts of a row start empty, and turning a page goes
 * through that component instead of making new rows. Clicks go the same way: each button calls
 * ReplayRows with a page step or with its row's place on the page. Heads and cells share the
 * column constants, so moving a column there moves both.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Replays;

namespace Wallwarden.Game.Scenes;

/// <summary>The replays page, reached from the records: the recorded battles kept beside the save, a page at a time.</summary>
public static class ReplaysSceneBuilder
{
    /// <summary>
    /// The last of the eight rows stands at 150 + 7 * 56 = 542 and its buttons reach down to 564,
    /// while the page buttons begin at 620 - 23 = 597. A ninth row, at 598, would run into them.
    /// </summary>
    public const int RowsPerPage = 8;
    private const float HeadY = 100, FirstRowY = 150, RowStep = 56, PagesY = 620, Font = 20, HeadFont = 22;
    // Columns for the longest texts at the rows' type: 26 letters of a stage, the date and time, "Поражение".
    private const float StageX = 50, StageWidth = 290, DateX = 352, DateWidth = 178, ResultX = 592, ResultWidth = 114, StarsX = 690;
    /// <summary>
    /// StageX and DateX are left edges, ResultX and StarsX are centres, and ScoreRight and
    /// LengthRight are right edges.
    /// </summary>
    private const float ScoreRight = 792, ScoreWidth = 62, LengthRight = 884, LengthWidth = 80;
    // Room for "Смотреть", "Открепить" and "Удалить" at the buttons' type.
    private const float WatchX = 953, PinX = 1071, DeleteX = 1186, StarSize = 22;
    /// <summary>
    /// The three buttons of a row span 898 to 1008, 1012 to 1130 and 1134 to 1238, only 4 apart, so
    /// widening one means moving its neighbours.
    /// </summary>
    private static readonly Vector2 WatchSize = new(110, 44), PinSize = new(118, 44), DeleteSize = new(104, 44), PageButton = new(150, 46);

    public static void Build(Scene scene)
    {
        // The column heads take their language from this value once, while the page is built;
        // ReplayRows gets the same value.
        bool rus = Ui.InRussian(scene);
        var canvas = MenuPage.Open(scene, "Replays", "Replays", "Повторы", new Vector2(640, 44));
        var rows = canvas.AddComponent<ReplayRows>();
        rows.rus = rus;

        Head(scene, canvas, "Stage", rus ? "Этап" : "Stage", StageX, StageWidth, TextAlign.Left);
        Head(scene, canvas, "Date", rus ? "Дата" : "Date", DateX, DateWidth, TextAlign.Left);
        // Head wants a left edge, so half the width is taken off the centre: 592 - 57 = 535, and
        // Head adds the 57 back.
        Head(scene, canvas, "Result", rus ? "Итог" : "Result", ResultX - ResultWidth / 2, ResultWidth, TextAlign.Centre);
        Head(scene, canvas, "Stars", rus ? "Звёзды" : "Stars", StarsX - StarSize * 2, StarSize * 4, TextAlign.Centre);
        Head(scene, canvas, "Score", rus ? "Счёт" : "Score", ScoreRight - ScoreWidth, ScoreWidth, TextAlign.Right);
        Head(scene, canvas, "Length", rus ? "Длина" : "Length", LengthRight - LengthWidth, LengthWidth, TextAlign.Right);

        rows.rows = new ReplayRows.Row[RowsPerPage];
        for (int i = 0; i < RowsPerPage; i++) rows.rows[i] = MakeRow(scene, canvas, rows, i);

        // The 30 is written out in both texts, so a change to how many recordings are kept must be
        // repeated here.
        rows.empty = Ui.Bilingual(Ui.Plain(Ui.Label(scene, canvas, "ReplaysEmpty", "", new Vector2(640, 330), new Vector2(900, 80), 26, Ui.Ink, wrap: true)),
            "No replays yet. Every battle and endless stand is recorded while it is played, and the last 30 are kept here.",
            "Повторов пока нет. Каждая битва и каждый натиск записываются, пока идут, и здесь хранятся последние 30.");
        rows.previous = Ui.Button(scene, canvas, "ReplaysPrevious", UiArt.ButtonPlate, new Vector2(500, PagesY), PageButton, () => rows.Turn(-1), "Back", "Назад", 22);
        rows.next = Ui.Button(scene, canvas, "ReplaysNext", UiArt.ButtonPlate, new Vector2(780, PagesY), PageButton, () => rows.Turn(1), "Further", "Дальше", 22);
        // The page buttons leave 575 to 705 free between them; this label takes 590 to 690.
        rows.pageText = Ui.Plain(Ui.Label(scene, canvas, "ReplaysPage", "", new Vector2(640, PagesY), new Vector2(100, 32), Font, Ui.Ink));

        Ui.Button(scene, canvas, "ReplaysToRecords", UiArt.ButtonPlate, new Vector2(1120, 44), MenuPage.BackSize,
            () => scene.Runtime.LoadScene(SceneNames.Records), "Records", "Рекорды", 24);
    }

    private static ReplayRows.Row MakeRow(Scene scene, SceneObject canvas, ReplayRows rows, int i)
    {
        float y = FirstRowY + i * RowStep;
        // The row's parts hang under one object, kept in the row, so they can be handled together.
        // It is created at the default position, and its children use the same page coordinates as
        // the heads.
        var root = scene.Create("ReplayRow" + i, default, canvas);
        var row = new ReplayRows.Row { root = root };
        row.stage = Text(scene, root, "ReplayStage" + i, StageX, StageWidth, y, TextAlign.Left);
        row.date = Text(scene, root, "ReplayDate" + i, DateX, DateWidth, y, TextAlign.Left);
        row.result = Text(scene, root, "ReplayResult" + i, ResultX - ResultWidth / 2, ResultWidth, y, TextAlign.Centre);
        row.stars = RecordsSceneBuilder.StarRow(scene, root, "ReplayStars" + i, 0, new Vector2(StarsX, y), StarSize);
        row.score = Text(scene, root, "ReplayScore" + i, ScoreRight - ScoreWidth, ScoreWidth, y, TextAlign.Right);
        row.length = Text(scene, root, "ReplayLength" + i, LengthRight - LengthWidth, LengthWidth, y, TextAlign.Right);
        // The handlers pass this place on the page, 0 to 7, whatever page is showing; it is not a
        // recording's number in the whole list.
        int slot = i;
        row.watch = Ui.Button(scene, root, "ReplayWatch" + i, UiArt.ButtonPlate, new Vector2(WatchX, y), WatchSize, () => rows.Watch(slot), "Watch", "Смотреть", 18);
        row.pin = Ui.Button(scene, root, "ReplayPin" + i, UiArt.ButtonPlate, new Vector2(PinX, y), PinSize, () => rows.Pin(slot), "Pin", 18);
        // Kept because the button's wording depends on the recording: pinned ones need the longer
        // text that PinSize leaves room for.
        row.pinCaption = Ui.Caption(row.pin);
        row.delete = Ui.Button(scene, root, "ReplayDelete" + i, UiArt.ButtonPlate, new Vector2(DeleteX, y), DeleteSize, () => rows.Delete(slot), "Delete", "Удалить", 18);
        return row;
    }

    /// <summary>
    /// Labels are placed by their centre, so the left edge is turned into one: the stage head goes
    /// to 50 + 290 / 2 = 195.
    /// </summary>
    private static void Head(Scene scene, SceneObject canvas, string name, string text, float left, float width, TextAlign align) =>
        Ui.Label(scene, canvas, "ReplaysHead" + name, text, new Vector2(left + width / 2, HeadY), new Vector2(width, 30), HeadFont, Ui.TitleInk, align);

    private static TextLabel Text(Scene scene, SceneObject parent, string name, float left, float width, float y, TextAlign align) =>
        Ui.Plain(Ui.Label(scene, parent, name, "", new Vector2(left + width / 2, y), new Vector2(width, 30), Font, Ui.Ink, align));
}
