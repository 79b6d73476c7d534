/*
 * Checks how the campaign map turns saved progress and the chosen path into markers, roads, pages,
 * rings of light and ruins. Most tests write the progress to a store, open the main menu and
 * reduce what is active to a short string, so a row reads like a small picture of the map. Others
 * click markers and read the selection from the menu. Marker numbers and stage numbers agree only
 * up to 5: the branch gives stage 6 and stage 7 two markers each, so later markers run ahead of
 * their stages.
 */
using System.Text;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class MapTests
{
    /// <summary>
    /// Markers 1 to 12, one character each: '-' hidden, else the marker picture shown (0 next, 1 won,
    /// 2 capital, 3 town lost, V the laurel); the roads switched on; the pages switched on.
    /// </summary>
    private static string Describe(MainMenu menu)
    {
        var sb = new StringBuilder();
        // Entry 0 of the array is passed over, so the index equals the marker's number.
        for (int i = 1; i <= 12; i++)
        {
            var marker = menu.levels[i];
            if (!marker.ActiveSelf) { sb.Append('-'); continue; }
            var sprite = marker.GetComponent<UiImage>().Sprite;
            int k = Array.IndexOf(menu.levelsColor, sprite);
            // IndexOf gives -1 for a picture outside levelsColor. That leaves the laurel as 'V',
            // or '?', which occurs in no expected row and so fails the test.
            sb.Append(k >= 0 ? (char)('0' + k) : sprite == MapArt.Victory ? 'V' : '?');
        }
        sb.Append(" roads ");
        // Indices are written without a separator, so two active roads would show as two digits
        // and break the comparison.
        for (int i = 0; i < menu.roads.Length; i++) if (menu.roads[i].ActiveSelf) sb.Append(i);
        sb.Append(" page ");
        for (int i = 0; i < menu.maps.Length; i++) if (menu.maps[i].ActiveSelf) sb.Append(i);
        return sb.ToString();
    }

    /// <summary>
    /// To read a row, take stage 3: "110-2-------" is markers 1 and 2 won, 3 next, 4 hidden, 5 the
    /// capital, and the rest hidden. At stage 6 both branch towns are offered whatever path is
    /// saved. At stage 7 with path 0 neither branch has a marker or a road, while paths 1 and 2
    /// lead to markers 8 and 9.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0---2------- roads  page 0")]
    [InlineData(1, 2, "0---2------- roads  page 0")]
    [InlineData(2, 0, "10--2------- roads 0 page 0")]
    [InlineData(3, 1, "110-2------- roads 1 page 0")]
    [InlineData(4, 0, "11102------- roads 2 page 0")]
    [InlineData(5, 0, "11112------- roads 3 page 0")]
    [InlineData(5, 2, "11112------- roads 3 page 0")]
    [InlineData(6, 0, "1---200----- roads 4 page 1")]
    [InlineData(6, 1, "1---200----- roads 4 page 1")]
    [InlineData(6, 2, "1---200----- roads 4 page 1")]
    [InlineData(7, 0, "1---2------- roads  page 1")]
    [InlineData(7, 1, "1---21-0---- roads 5 page 1")]
    [InlineData(7, 2, "1---2-1-0--- roads 6 page 1")]
    [InlineData(8, 0, "1---2----0-- roads  page 2")]
    [InlineData(8, 1, "1---21-1-0-- roads 7 page 2")]
    [InlineData(8, 2, "1---2-1-10-- roads 8 page 2")]
    [InlineData(9, 0, "1---2----10- roads 9 page 2")]
    [InlineData(9, 1, "1---21---10- roads 9 page 2")]
    [InlineData(9, 2, "1---2-1--10- roads 9 page 2")]
    [InlineData(10, 0, "1---2----11V roads  page 0")]
    [InlineData(10, 1, "1---21---11V roads  page 0")]
    [InlineData(10, 2, "1---2-1--11V roads  page 0")]
    public void Map_shows_the_markers_roads_and_page_of_the_saved_progress(int openLevel, int path, string expected)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(openLevel, path));
        Assert.Equal(expected, Describe(h.OpenMenu()));
    }

    /// <summary>Markers 1 to 12 whose ring of light is up, as their numbers.</summary>
    private static string Lit(CampaignHarness h)
    {
        // One more frame is run before the rings are read. The pattern below also accepts a marker
        // that has no ring object and counts it as unlit.
        h.Step();
        var lit = new List<int>();
        for (int i = 1; i <= 12; i++)
            if (h.Object("Level" + i + "MarkerBeacon") is { } ring && ring.ActiveInHierarchy) lit.Add(i);
        return string.Join(",", lit);
    }

    /// <summary>
    /// The numbers are markers, not stages: stage 7 on path 2 lights marker 9, and stage 9 lights
    /// 11. Stage 6 lights both towns because the choice is still open, and at 10 nothing is left to
    /// start.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1")]
    [InlineData(3, 1, "3")]
    [InlineData(5, 0, "5")]
    [InlineData(6, 0, "6,7")]
    [InlineData(7, 2, "9")]
    [InlineData(9, 1, "11")]
    [InlineData(10, 1, "")]
    public void Only_the_marker_of_the_stage_the_start_button_would_start_is_lit(int openLevel, int path, string lit)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(openLevel, path));
        h.OpenMenu();
        Assert.Equal(lit, Lit(h));
    }

    [Fact]
    public void The_ring_breathes_as_the_map_opens_then_holds_still()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(1));
        h.OpenMenu();
        var ring = h.Object("Level1MarkerBeacon").GetComponent<UiImage>();
        var early = new HashSet<float>();
        // Samples the ring's alpha at about twenty points of one breath. StepSeconds runs whole
        // frames, so the stretch covered can be somewhat longer than a period.
        for (int i = 0; i < 20; i++) { h.StepSeconds(NextStageBeacon.Period / 20); early.Add(ring.Color.A); }
        Assert.True(early.Count > 5, "the ring does not breathe as the map opens");

        // One period has already gone by, so running the full number of breaths again lands past
        // the last of them.
        h.StepSeconds(NextStageBeacon.Breaths * NextStageBeacon.Period);
        var later = new HashSet<float>();
        for (int i = 0; i < 20; i++) { h.StepSeconds(NextStageBeacon.Period / 20); later.Add(ring.Color.A); }
        // The set must hold a single value, so this checks both that the ring is still and that it
        // rests fully opaque.
        Assert.Equal(new[] { 1f }, later);
    }

    [Fact]
    public void Every_progress_and_path_draws_one_page_and_at_most_one_road()
    {
        // Takes in pairs that ordinary play would not save, such as stage 1 with a path, since the
        // map must stay readable for them too.
        for (int o = 1; o <= 10; o++)
            for (int p = 0; p <= 2; p++)
            {
                var menu = new CampaignHarness(CampaignHarness.Progress(o, p)).OpenMenu();
                int pages = 0, roads = 0;
                foreach (var m in menu.maps) if (m.ActiveSelf) pages++;
                foreach (var r in menu.roads) if (r.ActiveSelf) roads++;
                Assert.True(pages == 1 && roads <= 1, $"O={o} P={p}: {pages} pages, {roads} roads");
            }
    }

    /// <summary>
    /// Markers 8 and 9 are the same stage on the two paths, so both select 7, and from there 10 and
    /// 11 select 8 and 9. The branch towns 6 and 7 also set a path and have their own test.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(8, 7)]
    [InlineData(9, 7)]
    [InlineData(10, 8)]
    [InlineData(11, 9)]
    public void Clicking_a_marker_selects_its_stage(int marker, int stage)
    {
        // At stage 9 every stage has a row; the marker is left alone on the map so nothing lies over it.
        var h = new CampaignHarness(CampaignHarness.Progress(9, 1));
        var menu = h.OpenMenu();
        foreach (var m in menu.levels) m.SetActive(false);
        menu.levels[marker].SetActive(true);
        h.Click(menu.levels[marker].Name);
        Assert.Equal(stage, menu.numLevel);
    }

    [Theory]
    [InlineData(6, 1, "The Old Grove")]
    [InlineData(7, 2, "The Green Hill")]
    public void Clicking_a_town_at_the_branch_chooses_the_path_then_the_stage(int marker, int path, string title)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(6));
        var menu = h.OpenMenu();
        h.Click(menu.levels[marker].Name);
        Assert.Equal((path, 6, title), (menu.numLevelPath, menu.numLevel, menu.descriptionName));
        // The click changes the menu's own fields only; the saved path is still 0 at this point.
        Assert.Equal(0, h.Store.GetInt(SaveKeys.NumLevelPath));
        h.Step();
        Assert.Equal(title, menu.nameLevel.Text);
    }

    /// <summary>Ruins stand where the town not chosen was, and nowhere before the branch is decided.</summary>
    [Theory]
    [InlineData(5, 0, "--")]
    [InlineData(6, 1, "--")]
    [InlineData(7, 0, "--")]
    [InlineData(7, 1, "-R")]
    [InlineData(8, 2, "R-")]
    [InlineData(10, 1, "-R")]
    [InlineData(10, 2, "R-")]
    public void The_town_not_chosen_lies_in_ruins(int openLevel, int path, string expected)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(openLevel, path));
        h.OpenMenu();
        var ruins = "";
        // Index 0 is the town at marker 6 and index 1 the one at marker 7. Path 1 chooses the
        // first, so the second lies in ruins and the string is "-R". A saved path at stage 6, or
        // stage 7 without a path, leaves both standing.
        for (int t = 0; t < 2; t++)
        {
            var ruin = h.Object("Ruins" + t);
            // Being active is not enough: the object must also show the lost-town picture to count
            // as a ruin.
            ruins += ruin.ActiveInHierarchy && ruin.GetComponent<UiImage>().Sprite == MapArt.MarkerPictures[MainMenu.PictureTownLost]
                ? 'R' : '-';
        }
        Assert.Equal(expected, ruins);
    }
}
