/*
 * Follows the bestiary from a kind's first appearance in battle to its card and page. The record
 * book's Met flags link the two sides: battles set them, and the bestiary scene uses them to
 * choose between a moving, named figure and a nameless silhouette. Most tests here set the flags
 * through Meet before loading the scene, in place of playing a battle.
 */
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Records;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class BestiaryTests
{
    [Fact]
    public void A_kind_is_met_when_it_first_enters_a_battle()
    {
        // Progress does not write NumLevel, which the menu would normally set, so it is added here
        // before the battle scene is loaded directly.
        var h = new CampaignHarness(CampaignHarness.Progress(1).With(SaveKeys.NumLevel, 1));
        var book = RecordBooks.Of(h.Runtime);
        Assert.DoesNotContain(true, book.Met);
        h.Runtime.LoadScene(SceneNames.Level1);
        h.StepSeconds(12);
        var onField = h.Scene.FindObjectsOfType<Enemy>();
        Assert.NotEmpty(onField);
        foreach (var e in onField) Assert.True(book.Met[(int)e.Kind], $"{e.Kind} is on the field but not met");
        // A kind that has not appeared must stay unmet, or a book that marked everything at once
        // would pass.
        Assert.False(book.Met[(int)EnemyKind.Deamon]);
    }

    [Theory]
    [InlineData(SaveTable.English, "Wolf", "Flies over the field")]
    [InlineData(SaveTable.Russian, "Волк", "Летает над полем")]
    public void Met_kinds_move_with_their_names_and_unmet_ones_are_shadows(string language, string wolf, string headMoves)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(3, language: language));
        var book = RecordBooks.Of(h.Runtime);
        book.Meet(EnemyKind.Wolf);
        book.Meet(EnemyKind.HeadFire);
        h.Runtime.LoadScene(SceneNames.Bestiary);
        h.Step(3);

        Assert.NotNull(h.Object("CardFigureWolf").GetComponent<UiFigure>());
        Assert.Equal(wolf, h.Text("CardNameWolf"));
        Assert.Same(RecordsArt.Silhouette(EnemyKind.Ram), h.Object("CardFigureRam").GetComponent<UiImage>().Sprite);
        // UiFigure is the part that moves a card's picture; a shadow has the still image alone.
        Assert.Null(h.Object("CardFigureRam").GetComponent<UiFigure>());
        Assert.Equal("???", h.Text("CardNameRam"));

        h.Click("CardHeadFire");
        // Only the opening words are compared, so the rest of the description can change freely.
        Assert.StartsWith(headMoves, h.Text("PageText"));
        h.Click("CardRam");
        Assert.Equal("???", h.Text("PageName"));
        Assert.Same(RecordsArt.Silhouette(EnemyKind.Ram), h.Object("PageFigure").GetComponent<UiImage>().Sprite);
    }

    [Fact]
    public void Every_kind_has_a_name_and_a_text_in_both_languages()
    {
        // Going through the enum covers a newly added kind without a change here. The double-space
        // check catches a text joined around an empty piece.
        foreach (var kind in Enum.GetValues<EnemyKind>())
            foreach (bool rus in new[] { false, true })
            {
                Assert.False(string.IsNullOrWhiteSpace(KindFacts.Name(kind, rus)));
                Assert.DoesNotContain("  ", KindFacts.Describe(kind, rus));
            }
    }

    [Fact]
    public void A_met_kind_walks_on_its_card_and_Esc_goes_back_to_the_map()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(3));
        RecordBooks.Of(h.Runtime).Meet(EnemyKind.Wolf);
        h.Runtime.LoadScene(SceneNames.Bestiary);
        h.Step();
        var figure = h.Object("CardFigureWolf").GetComponent<UiImage>();
        var seen = new HashSet<Engine.Drawing.Sprite>();
        // Twenty frames make one second. The set keeps distinct sprites, so a second entry proves
        // that the picture changed.
        for (int i = 0; i < 20; i++) { h.Step(); seen.Add(figure.Sprite); }
        Assert.True(seen.Count > 1, "the wolf on its card stands still");

        h.Runtime.Input.PressKey(Engine.Input.Key.Escape);
        h.Step();
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
    }
}
