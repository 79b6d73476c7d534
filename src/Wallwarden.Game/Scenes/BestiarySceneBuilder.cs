/*
 * Lays out the bestiary from the record book's Met flags, in a fixed order. The detail page is
 * built before the cards, because each card's click action captures it and calls its Show. The
 * pass over the kinds also picks which one the page opens on, and Show runs only after the cards
 * are made.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Records;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The bestiary: a card for every kind, moving if it has been met in battle and a shadow if not, and
/// an open page for the kind chosen.
/// </summary>
public static class BestiarySceneBuilder
{
    private static readonly Engine.Drawing.Color4 Ink = Ui.Ink, TitleInk = Ui.TitleInk;
    // Every card's name in the book type at one size, on two lines where it needs them: the longest
    // Russian names fit so, and none is set smaller than the rest.
    private const float NameFont = 14;
    /// <summary>
    /// Offsets from the card's centre, with y growing downwards: the figure sits 16 above it, and
    /// the 34-high name box covers 27 to 61 below it.
    /// </summary>
    private static readonly Vector2 FigureOffset = new(0, -16), NameOffset = new(0, 44), NameBox = new(100, 34);

    public static void Build(Scene scene)
    {
        var book = RecordBooks.Of(scene.Runtime);
        bool rus = Ui.InRussian(scene);
        var canvas = MenuPage.Open(scene, "Bestiary", "Bestiary", "Бестиарий", new Vector2(400, 50));
        int metCount = 0;
        foreach (bool m in book.Met) if (m) metCount++;
        Ui.Plain(Ui.Label(scene, canvas, "BestiaryCount", rus ? $"Встречено: {metCount} из {RecordBook.KindCount}" : $"Met: {metCount} of {RecordBook.KindCount}",
            new Vector2(1000, 50), new Vector2(300, 32), 22, Ink));

        var page = BuildPage(scene, canvas);
        var kinds = Enum.GetValues<EnemyKind>();
        // Falls back to the first kind when none has been met, so the page still opens on
        // something.
        EnemyKind first = kinds[0];
        bool anyMet = false;
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            // Met is indexed by the enum's value, while the card's place goes by i, the position
            // in the list of values. A new kind therefore needs a value within Met's length.
            bool met = book.Met[(int)kind];
            // Only the first met kind is kept: with those at positions 2 and 5 met, the page opens
            // on the one at 2.
            if (met && !anyMet) { first = kind; anyMet = true; }
            Card(scene, canvas, page, kind, met, rus, BestiaryLayout.CardCentre(i));
        }
        page.Show(first);

        MenuPage.BackToMap(scene, canvas, "Bestiary", new Vector2(1120, 672));
        // The name must match the label made in BuildPage, which has to exist by now.
        AccessParts.Enlarge(scene, "PageText");
    }

    private static void Card(Scene scene, SceneObject canvas, BestiaryPage page, EnemyKind kind, bool met, bool rus, Vector2 centre)
    {
        var size = BestiaryLayout.CardSize;
        // The button works for unmet kinds too, so Show must cope with a kind that has not been
        // met.
        var card = Ui.Button(scene, canvas, "Card" + kind, MenuArt.Card((int)size.X, (int)size.Y), centre, size, () => page.Show(kind));
        card.PressedTint = new Engine.Drawing.Color4(1f, 0.9f, 0.6f, 1f);
        var look = EnemyArt.For(kind);
        var picture = met ? look.Standing : RecordsArt.Silhouette(kind);
        var figure = Ui.Image(scene, card.Object, "CardFigure" + kind, picture, FigureOffset, BestiaryLayout.Fit(picture, BestiaryLayout.CardFigure));
        // An unmet kind gets no UiFigure, so its silhouette stays a still picture.
        if (met)
        {
            var motion = figure.Object.AddComponent<UiFigure>();
            motion.Set = look.Animations;
            motion.image = figure;
        }
        string name = met ? KindFacts.Name(kind, rus) : "???";
        Ui.Plain(Ui.Label(scene, card.Object, "CardName" + kind, name, NameOffset, NameBox, NameFont, Ink, wrap: true));
    }

    /// <summary>
    /// Returns the page with its picture, motion and labels wired but the texts empty; Build fills
    /// it through Show. The holder sits at the origin, so the offsets from PageCentre read as
    /// canvas positions.
    /// </summary>
    private static BestiaryPage BuildPage(Scene scene, SceneObject canvas)
    {
        var c = BestiaryLayout.PageCentre;
        var holder = scene.Create("BestiaryPage", default, canvas);
        var page = holder.AddComponent<BestiaryPage>();
        page.figure = Ui.Image(scene, holder, "PageFigure", RecordsArt.Star, c + new Vector2(0, -150), new Vector2(BestiaryLayout.PageFigure, BestiaryLayout.PageFigure));
        page.motion = page.figure.Object.AddComponent<UiFigure>();
        page.motion.image = page.figure;
        page.motion.attacks = true;
        // Boxes are placed by their centres and stack closely: name -20 to 20, kills 22 to 50,
        // text 50 to 250. Making one taller means moving those below.
        page.nameT = Ui.Label(scene, holder, "PageName", "", c + new Vector2(0, 0), new Vector2(BestiaryLayout.PageWidth, 40), 32, TitleInk);
        page.killsT = Ui.Plain(Ui.Label(scene, holder, "PageKills", "", c + new Vector2(0, 36), new Vector2(BestiaryLayout.PageWidth, 28), 20, Ink));
        page.textT = Ui.Plain(Ui.Label(scene, holder, "PageText", "", c + new Vector2(0, 150), new Vector2(BestiaryLayout.PageWidth, 200), 21, Ink,
            TextAlign.Left, wrap: true));
        return page;
    }
}
