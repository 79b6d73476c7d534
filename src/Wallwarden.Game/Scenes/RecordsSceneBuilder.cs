/*
 * Lays out the records page once, from the figures the record book holds as Build runs; nothing
 * here redraws them later. Build takes a ready canvas from MenuPage.Open, then fills two columns
 * from top to bottom. Each column has a running height, y on the left and sy on the right, so
 * blocks must be drawn in the order they appear. The kills grid alone sits at a fixed height. The
 * small helpers at the end turn a left edge or a column number into label positions, and
 * BuildDifficulty adds the one control that changes a setting rather than opening another scene.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Records;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Scenes;

/// <summary>The records: what the player has done in every battle so far, read from the record book as the scene is built.</summary>
public static class RecordsSceneBuilder
{
    private static readonly Color4 Ink = Ui.Ink, TitleInk = Ui.TitleInk;
    /// <summary>
    /// LeftX and RightX are the left edges of the two columns. The helpers shift them by half a
    /// label's width, since labels are placed by their centre.
    /// </summary>
    private const float LeftX = 90, RightX = 690, RowHeight = 34, Font = 22, HeadFont = 26;

    public static void Build(Scene scene)
    {
        var book = RecordBooks.Of(scene.Runtime);
        // Headings and rows below get a single string in the language picked here, so they keep it
        // until the scene is built again. The title and the buttons are handed both languages
        // instead.
        bool rus = Ui.InRussian(scene);
        var canvas = MenuPage.Open(scene, "Records", "Records", "Рекорды", new Vector2(640, 44));

        // The battles, on the left.
        float y = 96;
        Head(scene, canvas, "Battles", rus ? "Битвы" : "Battles", LeftX, y);
        y += RowHeight;
        Row(scene, canvas, "Fought", rus ? "Битв сыграно" : "Battles fought", book.Battles, LeftX, ref y);
        Row(scene, canvas, "Won", rus ? "Побед" : "Won", book.Wins, LeftX, ref y);
        Row(scene, canvas, "Lost", rus ? "Поражений" : "Lost", book.Losses, LeftX, ref y);
        Row(scene, canvas, "Time", rus ? "Время в бою" : "Time in battle", PlayTime(book.SecondsPlayed), LeftX, ref y);
        Row(scene, canvas, "Slain", rus ? "Врагов убито" : "Enemies slain", book.TotalKills(), LeftX, ref y);
        Row(scene, canvas, "Chests", rus ? "Сундуков открыто" : "Chests opened", book.ChestsOpened, LeftX, ref y);

        // The arrows: shot, hits and how many found their mark, each in a column under its heading.
        y += 8;
        Head(scene, canvas, "Arrows", rus ? "Стрелы" : "Arrows", LeftX, y);
        string[] headings = rus ? new[] { "Выпущено", "Попало", "Меткость" } : new[] { "Shot", "Hits", "Accuracy" };
        for (int c = 0; c < headings.Length; c++) Column(scene, canvas, "ArrowsHead" + c, headings[c], c, y, TitleInk);
        y += RowHeight;
        // ArrowKinds bounds the icons, shots and hits alike, so a new kind needs an entry at the
        // same index in each of the three.
        for (int k = 0; k < RecordBook.ArrowKinds; k++)
        {
            Ui.Image(scene, canvas, "ArrowIcon" + k, MenuArt.ArrowIcons[k], new Vector2(LeftX + 14, y), new Vector2(30, 30));
            int shot = book.ArrowsShot[k], hits = book.ArrowHits[k];
            Column(scene, canvas, "ArrowShot" + k, NumberText.Of(shot), 0, y, Ink);
            Column(scene, canvas, "ArrowHits" + k, NumberText.Of(hits), 1, y, Ink);
            // A kind never shot gets a dash, which keeps it apart from a true 0% and means no
            // share is asked for when there is nothing to divide by.
            Column(scene, canvas, "ArrowShare" + k, shot > 0 ? $"{book.HitPercent(k)}%" : "–", 2, y, Ink);
            y += RowHeight;
        }

        // The bonuses the chests gave, in their order.
        y += 8;
        Head(scene, canvas, "Bonuses", rus ? "Бонусы из сундуков" : "Bonuses from chests", LeftX, y);
        y += RowHeight + 6;
        for (int b = 0; b < RecordBook.BonusKinds; b++)
        {
            float x = LeftX + 18 + b * 56;
            // The icons run one ahead of the counts: bonus 0 takes Icons[1], so the icon array
            // must hold at least BonusKinds + 1 entries.
            Ui.Image(scene, canvas, "BonusIcon" + b, BonusIconArt.Icons[b + 1], new Vector2(x, y), new Vector2(36, 36));
            Ui.Plain(Ui.Label(scene, canvas, "BonusCount" + b, NumberText.Of(book.Bonuses[b]), new Vector2(x, y + 30), new Vector2(54, 24), 20, Ink));
        }

        // Stars per stage, on the right.
        float sy = 96;
        Head(scene, canvas, "Stars", rus ? "Звёзды этапов" : "Stars by stage", RightX, sy);
        sy += RowHeight;
        // The chosen path decides which story row names a stage. Before a choice is made the
        // grove's titles stand in, so the list is complete from the first visit.
        int path = scene.Runtime.Store.GetInt(SaveKeys.NumLevelPath);
        for (int stage = CampaignStages.First; stage <= CampaignStages.Last; stage++)
        {
            // The skip comes before sy moves on, so the capital leaves no empty line, though its
            // number is missing from the sequence.
            if (stage == CampaignStages.Capital) continue;
            var row = StoryTable.FirstRow(stage, path == CampaignStages.NoPath ? CampaignStages.PathGrove : path);
            Text(scene, canvas, "StageName" + stage, $"{stage}. {(rus ? row.TitleRus : row.TitleEng)}", new Vector2(RightX, sy), 300);
            StarRow(scene, canvas, "StageStars" + stage, book.BestStars(stage), new Vector2(RightX + 380, sy), 26);
            sy += RowHeight - 4;
        }

        // Kills by kind: every kind, the unmet ones in shadow.
        float ky = 556;
        Head(scene, canvas, "Kills", rus ? "Убито по видам" : "Slain by kind", RightX, ky - 48);
        var kinds = Enum.GetValues<EnemyKind>();
        const int perRow = 11;
        // The grid fills row by row, eleven to a row: i = 12 gives column 1, row 1, so x = 688 +
        // 50 = 738 and y = 556 + 72 = 628. The enum's numeric value indexes Met and Kills, so both
        // must reach as far as the highest kind.
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var at = new Vector2(RightX - 2 + (i % perRow) * 50, ky + (i / perRow) * 72);
            var picture = book.Met[(int)kind] ? EnemyArt.For(kind).Standing : RecordsArt.Silhouette(kind);
            Ui.Image(scene, canvas, "KillsPicture" + kind, picture, at, BestiaryLayout.Fit(picture, 40));
            Ui.Plain(Ui.Label(scene, canvas, "KillsCount" + kind, NumberText.Of(book.Kills[(int)kind]), at + new Vector2(0, 30), new Vector2(48, 22), 18, Ink));
        }

        // The endless stand's best scores, under the stars, once there are any.
        if (book.EndlessBest.Count > 0)
        {
            // sy still stands just below the last stage, so more stages push this block down
            // towards the kills heading, which stays at 508.
            sy += 8;
            Head(scene, canvas, "EndlessBest", rus ? "Натиск: лучший счёт" : "Endless: best scores", RightX, sy);
            sy += RowHeight;
            int n = 0;
            foreach (var (field, best) in book.EndlessBest)
            {
                // Two fields to a line: n = 3 lands in the right-hand place of the second line, at
                // x = 950 and y = sy + 26. The text width of 250 keeps within the step of 260.
                var at = new Vector2(RightX + (n % 2) * 260, sy + (n / 2) * 26);
                Text(scene, canvas, "EndlessField" + field, $"{FieldNames.Of(field, rus)}: {NumberText.Of(best)}", at, 250, 18);
                n++;
            }
        }

        MenuPage.BackToMap(scene, canvas, "Records", new Vector2(1120, 44));
        Ui.Button(scene, canvas, "RecordsAchievements", UiArt.ButtonPlate, AchievementsAt, MenuPage.BackSize,
            () => scene.Runtime.LoadScene(SceneNames.Achievements), "Achievements", "Достижения", 22);
        Ui.Button(scene, canvas, "RecordsReplays", UiArt.ButtonPlate, ReplaysAt, ReplaysSize,
            () => scene.Runtime.LoadScene(SceneNames.Replays), "Replays", "Повторы", 22);
        BuildDifficulty(scene, canvas);
    }

    private static readonly Vector2 DifficultyAt = new(130, 44), DifficultyButton = new(96, 40), AchievementsAt = new(900, 44);
    private static readonly Vector2 ReplaysAt = new(462, 44), ReplaysSize = new(150, 46);
    /// <summary>
    /// Buttons stand at 130, 230 and 330, four units apart at a width of 96. A fourth, at 430,
    /// would run into the Replays button at 462.
    /// </summary>
    private const float DifficultyStep = 100;
    private static readonly Engine.Drawing.Color4 ChosenInk = Engine.Drawing.Color4.Hex("#ffd34a"), OtherInk = Engine.Drawing.Color4.Hex("#cdbfa8");

    /// <summary>The difficulty of the battles to come, chosen on this machine and kept out of the save.</summary>
    private static void BuildDifficulty(Scene scene, SceneObject canvas)
    {
        var holder = scene.Create("Difficulty", default, canvas);
        var selector = holder.AddComponent<DifficultySelector>();
        // Captions share their index with the difficulty rows, and the array is sized before the
        // loop fills it button by button.
        selector.captions = new TextLabel[DifficultyTable.Rows.Length];
        selector.chosenColor = ChosenInk;
        selector.otherColor = OtherInk;
        for (int d = 0; d < DifficultyTable.Rows.Length; d++)
        {
            var row = DifficultyTable.Rows[d];
            // Declared inside the loop so that each button's click keeps its own difficulty. A
            // lambda reading d would see the value left after the last pass.
            var difficulty = row.Difficulty;
            var b = Ui.Button(scene, holder, "Difficulty" + difficulty, UiArt.ButtonPlate, DifficultyAt + new Vector2(d * DifficultyStep, 0),
                DifficultyButton, () => selector.Choose(difficulty), row.Eng, row.Rus, 20);
            selector.captions[d] = Ui.Caption(b);
        }
    }

    /// <summary>Three stars in a row, won ones gold; the row is centred on the point given.</summary>
    public static UiImage[] StarRow(Scene scene, SceneObject parent, string name, int stars, Vector2 centre, float size)
    {
        // The offset s - 1 centres the row only while Most is three. At size 26 the stars sit at
        // -28, 0 and +28 from the centre.
        var images = new UiImage[StarRating.Most];
        for (int s = 0; s < StarRating.Most; s++)
            images[s] = Ui.Image(scene, parent, name + "-" + s, s < stars ? RecordsArt.Star : RecordsArt.NoStar,
                centre + new Vector2((s - 1) * (size + 2), 0), new Vector2(size, size));
        return images;
    }

    /// <summary>
    /// Fractions of a second are dropped, and hours come from the total, so they run on past a day:
    /// 90061.7 seconds reads 25:01:01.
    /// </summary>
    public static string PlayTime(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Floor(seconds));
        return $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}";
    }

    private static void Head(Scene scene, SceneObject canvas, string name, string text, float x, float y) =>
        Ui.Label(scene, canvas, "Head" + name, text, new Vector2(x + 250, y), new Vector2(500, 32), HeadFont, TitleInk, TextAlign.Left);

    /// <summary>
    /// Counts are formatted here and passed on; the play time, already text, goes straight to the
    /// string overload.
    /// </summary>
    private static void Row(Scene scene, SceneObject canvas, string name, string text, int value, float x, ref float y) =>
        Row(scene, canvas, name, text, NumberText.Of(value), x, ref y);

    /// <summary>
    /// Moves y down by one row through the ref, so successive calls stack without the caller adding
    /// anything. The value's right edge is x + 400 + 70, or 560 on the left side.
    /// </summary>
    private static void Row(Scene scene, SceneObject canvas, string name, string text, string value, float x, ref float y)
    {
        Text(scene, canvas, "Name" + name, text, new Vector2(x, y), 330);
        Ui.Plain(Ui.Label(scene, canvas, "Value" + name, value, new Vector2(x + 400, y), new Vector2(140, 30), Font, Ink, TextAlign.Right));
        y += RowHeight;
    }

    // The arrows' columns, right-aligned so that figures line up under their headings; the last ends where the battles' values do.
    private const float ColumnRight = LeftX + 470, ColumnStep = 130, ColumnWidth = 124;

    private static void Column(Scene scene, SceneObject canvas, string name, string text, int column, float y, Color4 ink)
    {
        // Counts back from the last column: columns 0, 1 and 2 end at 300, 430 and 560. A fourth
        // heading would end at 690, where the right-hand side begins.
        float right = ColumnRight - (2 - column) * ColumnStep;
        Ui.Plain(Ui.Label(scene, canvas, name, text, new Vector2(right - ColumnWidth / 2, y), new Vector2(ColumnWidth, 30), Font, ink, TextAlign.Right));
    }

    /// <summary>Left-aligned ink starting at x.</summary>
    private static void Text(Scene scene, SceneObject canvas, string name, string text, Vector2 leftMiddle, float width, float font = Font) =>
        Ui.Plain(Ui.Label(scene, canvas, name, text, leftMiddle + new Vector2(width / 2, 0), new Vector2(width, 30), font, Ink, TextAlign.Left));
}
