using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// What the main menu offers beyond one pass of the campaign: the records and the bestiary in the
/// top row, "Play again" for a won stage and the endless stand beside the start button.
/// </summary>
public static class MainMenuExtras
{
    public static readonly Vector2 RecordsAt = new(1001, 46), BestiaryAt = new(1041, 46), IconButton = new(38, 42);
    private static readonly Vector2 IconOnButton = IconButton - new Vector2(12, 12);
    // Beside the start button, as wide as it and in its type.
    public static readonly Vector2 PlayAgainAt = new(906, 432), EndlessAt = new(1190, 432), SideButton = new(136, 56);
    private const float SideFont = Ui.ButtonFontSize;

    /// <summary>The records' trophy and the bestiary's book, left of the sound button.</summary>
    public static void TopRow(Scene scene, SceneObject canvas, MainMenu menu)
    {
        Ui.IconButton(scene, canvas, "RecordsButton", RecordsArt.Trophy, RecordsAt, IconButton, IconOnButton, menu.OpenRecords);
        Ui.IconButton(scene, canvas, "BestiaryButton", RecordsArt.Book, BestiaryAt, IconButton, IconOnButton, menu.OpenBestiary);
    }

    /// <summary>Left of the start button, shown while a won battle stage is selected.</summary>
    public static void PlayAgain(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var again = Ui.Button(scene, canvas, "PlayAgainButton", UiArt.ButtonPlate, PlayAgainAt, SideButton, menu.PlayAgain,
            "Play again", "Снова в бой", SideFont);
        ShownWhen.Keep(scene, canvas, again.Object, () => menu.CanPlayAgain);
    }

    /// <summary>Right of the start button, shown once the campaign is won and the game has an endless stand.</summary>
    public static void Endless(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var endless = Ui.Button(scene, canvas, "EndlessButton", UiArt.ButtonPlate, EndlessAt, SideButton, menu.OpenEndless,
            "Endless", "Натиск", SideFont);
        ShownWhen.Keep(scene, canvas, endless.Object, () => menu.EndlessOpen);
    }

    /// <summary>The stage each map marker stands for; 0 for the capital, the finished campaign and the unused marker.</summary>
    public static int StageOfMarker(int marker) => CampaignMap.StageWithStars(marker);

    private static readonly Vector2 NumberOffset = new(-26, -26), NumberDisc = new(28, 28), BeaconSize = new(96, 96);
    private const float NumberFontSize = 22;

    /// <summary>
    /// On every marker that selects a stage, its number on a disc at the corner, and the ring that
    /// lights the one to play now; both children of the marker, so they come and go with it.
    /// </summary>
    public static void MarkerSigns(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var beacon = canvas.AddComponent<NextStageBeacon>();
        beacon.menu = menu;
        beacon.rings = new UiImage[menu.levels.Length];
        for (int m = 0; m < menu.levels.Length; m++)
        {
            int stage = CampaignMap.Markers[m].Stage;
            if (stage == 0) continue;
            var marker = menu.levels[m];
            beacon.rings[m] = Ui.Image(scene, marker, marker.Name + "Beacon", MapArt.Beacon, Vector2.Zero, BeaconSize);
            var disc = Ui.Image(scene, marker, marker.Name + "Number", MapArt.NumberDisc, NumberOffset, NumberDisc);
            Ui.Plain(Ui.Label(scene, disc.Object, marker.Name + "NumberText", stage.ToString(), new Vector2(1, 0), NumberDisc, NumberFontSize, Ui.Ink));
        }
    }

    public static readonly Vector2 MarkerStarsBelow = new(0, 40);
    public const float MarkerStarSize = 20;

    /// <summary>Under each won stage's marker, the best stars it was won with.</summary>
    public static void MarkerStars(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var book = Records.RecordBooks.Of(scene.Runtime);
        for (int m = 0; m < menu.levels.Length; m++)
        {
            int stage = StageOfMarker(m);
            int stars = stage > 0 ? book.BestStars(stage) : 0;
            if (stars == 0) continue;
            var marker = menu.levels[m];
            var p = marker.Transform.Position;
            var row = scene.Create("MarkerStars" + m, default, canvas);
            var at = new Vector2(p.X, p.Y) + MarkerStarsBelow;
            Ui.Image(scene, row, "MarkerStarPlate" + m, RecordsArt.StarPlate, at,
                new Vector2(StarRating.Most * (MarkerStarSize + 2) + 8, MarkerStarSize + 6));
            RecordsSceneBuilder.StarRow(scene, row, "MarkerStar" + m, stars, at, MarkerStarSize);
            ShownWhen.Keep(scene, canvas, row, () => marker.ActiveInHierarchy);
        }
    }
}
