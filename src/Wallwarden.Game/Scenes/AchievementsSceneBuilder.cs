/*
 * Lays out the achievements page once from the player's record book: a count of those earned, a
 * grid with a card for each table row, and buttons to the records and the map. Build places the
 * cards in table order, and Card chooses between an earned mark, a progress bar or neither. Texts
 * and figures are fixed at build time, so a changed book or language shows only when the scene is
 * built again.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Records;

namespace Wallwarden.Game.Scenes;

/// <summary>Every achievement on cards: the earned ones bright, the open ones dim with how far the player has come.</summary>
public static class AchievementsSceneBuilder
{
    private const int Columns = 4, CardWidth = 292, CardHeight = 92;
    /// <summary>
    /// The steps are card size plus a gap of 8 both ways; four columns end at 30 + 3 * 300 + 292 =
    /// 1222.
    /// </summary>
    private const float GridLeft = 30, GridTop = 86, StepX = 300, StepY = 100;
    private const float MedalSize = 64, TitleFont = 21, HowFont = 16, CountFont = 16;
    private static readonly Vector2 CountAt = new(640, 44 + 30), RecordsAt = new(160, 44), RecordsSize = new(220, 46);
    private const float BarWidth = 112, BarHeight = 10, CountWidth = 96;

    public static void Build(Scene scene)
    {
        var book = RecordBooks.Of(scene.Runtime);
        bool rus = Ui.InRussian(scene);
        var canvas = MenuPage.Open(scene, SceneNames.Achievements, "Achievements", "Достижения", new Vector2(640, 36));
        int earned = Achievements.EarnedCount(book);
        Ui.Plain(Ui.Label(scene, canvas, "AchievementsCount",
            rus ? $"Получено {earned} из {Achievements.Count}" : $"Earned {earned} of {Achievements.Count}",
            CountAt, new Vector2(400, 24), 18, Ui.Ink));

        var rows = AchievementTable.Rows;
        for (int i = 0; i < rows.Length; i++)
        {
            // The remainder gives the column and the whole-number division the row: card 5 is in
            // column 1, row 1, centred at (30 + 146 + 300, 86 + 46 + 100) = (476, 232).
            var centre = new Vector2(GridLeft + CardWidth / 2f + (i % Columns) * StepX, GridTop + CardHeight / 2f + (i / Columns) * StepY);
            Card(scene, canvas, book, rows[i], centre, rus);
        }

        Ui.Button(scene, canvas, "AchievementsRecords", UiArt.ButtonPlate, RecordsAt, RecordsSize,
            () => scene.Runtime.LoadScene(SceneNames.Records), "Records", "Рекорды", 24);
        MenuPage.BackToMap(scene, canvas, SceneNames.Achievements, new Vector2(1120, 44));
    }

    private static void Card(Scene scene, SceneObject canvas, RecordBook book, AchievementRow row, Vector2 centre, bool rus)
    {
        // Earned is indexed by the achievement's Id, not by the row's place in the table, so
        // reordering rows moves cards without mixing up their marks.
        bool done = book.Earned[(int)row.Id];
        string name = "Achievement" + row.Id;
        var card = Ui.Image(scene, canvas, name, AchievementArt.Card(CardWidth, CardHeight, done), centre, new Vector2(CardWidth, CardHeight)).Object;
        var medal = row.Picture();
        Ui.Image(scene, card, name + "Medal", done ? medal : AchievementArt.Locked(medal), new Vector2(-CardWidth / 2f + 12 + MedalSize / 2, 0), new Vector2(MedalSize, MedalSize));

        // Measured from the card's centre: the text starts at -146 + 24 + 64 = -58 and is 292 - 34
        // - 64 = 194 wide, so it ends at 136, 10 short of the card's edge.
        float textLeft = -CardWidth / 2f + 24 + MedalSize, textWidth = CardWidth - 34 - MedalSize;
        var textCentre = textLeft + textWidth / 2;
        Ui.Plain(Ui.Label(scene, card, name + "Title", rus ? row.Rus : row.Eng, new Vector2(textCentre, -28), new Vector2(textWidth, 26),
            TitleFont, done ? Ui.TitleInk : Ui.Ink, TextAlign.Left));
        Ui.Plain(Ui.Label(scene, card, name + "How", rus ? row.HowRus : row.HowEng, new Vector2(textCentre, 2), new Vector2(textWidth, 36),
            HowFont, Ui.Ink, TextAlign.Left, wrap: true));

        // A goal of one or less has no partial progress worth a bar, so an open card of that kind
        // stops after its description. The early return also keeps a zero goal out of the division
        // below.
        if (done || row.Goal <= 1)
        {
            if (done) Ui.Plain(Ui.Label(scene, card, name + "Done", rus ? "Получено" : "Earned", new Vector2(textCentre, 32), new Vector2(textWidth, 20), CountFont, Ui.TitleInk, TextAlign.Left));
            return;
        }
        int progress = Achievements.Progress(book, row);
        float barLeft = textLeft;
        Ui.Image(scene, card, name + "Bar", AchievementArt.Bar, new Vector2(barLeft + BarWidth / 2, 32), new Vector2(BarWidth, BarHeight));
        // BarWidth is a float, so the division keeps its fraction: 30 of 100 gives 112 * 30 / 100
        // = 33.6.
        float filled = BarWidth * progress / row.Goal;
        // A fill narrower than one unit is left out: 8 of 1000 gives 0.896 and draws nothing, 9
        // gives 1.008 and is drawn. Its centre lies half its width from barLeft, so it grows
        // rightwards from the bar's left end.
        if (filled >= 1)
            Ui.Image(scene, card, name + "BarFill", AchievementArt.BarFill, new Vector2(barLeft + filled / 2, 32), new Vector2(filled, BarHeight - 4));
        Ui.Plain(Ui.Label(scene, card, name + "Progress", $"{NumberText.Of(progress)} / {NumberText.Of(row.Goal)}",
            new Vector2(CardWidth / 2f - 10 - CountWidth / 2, 32), new Vector2(CountWidth, 20), CountFont, Ui.Ink, TextAlign.Right));
    }
}
