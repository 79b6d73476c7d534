/*
 * Checks the geometry of the menus, the results panel, the records and the bestiary. Each test
 * brings a scene into a well-filled state and then walks its components with two helpers:
 * AssertOnScreen keeps every UiElement inside the 1280 by 720 virtual screen, and
 * AssertCaptionsOnButtons keeps a caption centred on its button. Both can be limited to one
 * object's subtree.
 */
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Scenes;

public class MenuLayoutTests
{
    /// <summary>Every picture, label and button of the scene, shown or not, lies inside the virtual screen.</summary>
    private static void AssertOnScreen(Scene scene, SceneObject under = null)
    {
        foreach (var c in scene.AllComponents)
        {
            if (c is not UiElement e || !IsUnder(c.Object, under)) continue;
            // The edges are worked out from centre and size, with half a unit of slack on each
            // side: an element centred at x 640 and 1281 wide spans -0.5 to 1280.5 and just
            // passes.
            var half = e.Size / 2;
            bool inside = e.Centre.X - half.X >= -0.5f && e.Centre.Y - half.Y >= -0.5f
                && e.Centre.X + half.X <= 1280.5f && e.Centre.Y + half.Y <= 720.5f;
            Assert.True(inside, $"{c.Object.Name} at {e.Centre} size {e.Size} leaves the screen");
        }
    }

    /// <summary>
    /// Climbs from the object through its parents. The root counts as being under itself, and a
    /// null root accepts every object.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent) if (root == null || p == root) return true;
        return false;
    }

    private static void AssertCaptionsOnButtons(Scene scene, SceneObject under = null)
    {
        foreach (var c in scene.AllComponents)
        {
            if (c is not Button b || !IsUnder(c.Object, under)) continue;
            // Captions are found by name, "HelpButtonLabel" for "HelpButton". A button without
            // such a child is passed over.
            var caption = b.Object.FindChild(b.Object.Name + "Label");
            if (caption != null) Assert.Equal(b.Centre, caption.GetComponent<TextLabel>().Centre);
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 0)]
    [InlineData(10, 2)]
    public void Main_menu_and_its_overlays_lie_on_the_screen(int openLevel, int path)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(openLevel, path).With(SaveKeys.SeeAds, 1));
        var menu = h.OpenMenu();
        menu.ShowRewardedAd();
        h.Step();
        // Makes sure the card really is there, since the layout checks would pass without it.
        Assert.NotNull(h.Object("SponsorCard"));
        AssertOnScreen(h.Scene);
        AssertCaptionsOnButtons(h.Scene);
    }

    [Fact]
    public void Results_panel_lies_on_the_screen()
    {
        var h = CampaignHarness.InBattle(3, SceneNames.Level3, CampaignHarness.Progress(3));
        h.EndBattle(won: true);
        var panel = h.Battle.finalMenu;
        // Limited to the panel's subtree, so the rest of the battle's interface is not judged
        // here.
        AssertOnScreen(h.Scene, panel);
        AssertCaptionsOnButtons(h.Scene, panel);
    }

    [Theory]
    [InlineData(SceneNames.Records, SaveTable.English)]
    [InlineData(SceneNames.Records, SaveTable.Russian)]
    [InlineData(SceneNames.Bestiary, SaveTable.Russian)]
    public void Records_and_bestiary_lie_on_the_screen(string scene, string language)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(10, 2, language));
        var book = Wallwarden.Game.Records.RecordBooks.Of(h.Runtime);
        // Each kind is met and killed once, so the pages are laid out with their entries filled
        // in.
        foreach (var kind in Enum.GetValues<Wallwarden.Game.Design.EnemyKind>()) { book.Meet(kind); book.Killed(kind); }
        book.OfferEndless(SceneNames.Level1, 1234);
        book.OfferEndless(SceneNames.Level6Path2, 99);
        h.Runtime.LoadScene(scene);
        h.Step(2);
        AssertOnScreen(h.Scene);
        AssertCaptionsOnButtons(h.Scene);
    }
}
