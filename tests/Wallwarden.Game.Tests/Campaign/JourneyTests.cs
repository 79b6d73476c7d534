/*
 * Checks which roads count as travelled on the campaign map and that the map draws them.
 * Journey.Travelled returns a bit mask of road numbers, and MapArt.Journey turns such a mask into
 * the sprite shown by the Journey object. Roads builds the expected masks for both tests.
 */
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Campaign;

public class JourneyTests
{
    /// <summary>
    /// Sets one bit per road number; the shift binds tighter than the or. Roads(0, 1, 3) gives 1 +
    /// 2 + 8 = 11, and no arguments give 0.
    /// </summary>
    private static int Roads(params int[] roads) => roads.Aggregate(0, (mask, r) => mask | 1 << r);

    /// <summary>
    /// From stage two on, a row holds openLevel - 2 roads: stage 9 on the hill path has seven.
    /// </summary>
    public static TheoryData<int, int, int> Progress => new()
    {
        { 1, 0, 0 },
        // The road to the next stage is the road object's; the journey is what lies behind it.
        { 2, 0, 0 },
        { 4, 0, Roads(0, 1) },
        { 6, 0, Roads(0, 1, 2, 3) },
        { 8, CampaignStages.PathGrove, Roads(0, 1, 2, 3, 4, 5) },
        { 9, CampaignStages.PathHill, Roads(0, 1, 2, 3, 4, 6, 8) },
        // The war won: the whole road taken, and none of the other path's.
        { 10, CampaignStages.PathGrove, Roads(0, 1, 2, 3, 4, 5, 7, 9) },
        { 10, CampaignStages.PathHill, Roads(0, 1, 2, 3, 4, 6, 8, 9) },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_journey_holds_every_road_behind_the_campaign_on_its_path(int openLevel, int path, int roads) =>
        Assert.Equal(roads, Journey.Travelled(openLevel, path));

    private static UiImage Picture(CampaignHarness h) => h.Object("Journey").GetComponent<UiImage>();

    [Fact]
    public void The_map_draws_the_journey_and_moves_it_on_when_the_capital_is_passed()
    {
        var (h, menu) = CampaignHarness.MenuOnPath(5, 0);
        h.Step();
        Assert.Same(MapArt.Journey(Roads(0, 1, 2)), Picture(h).Sprite);
        // Passing the capital needs no battle, so the same menu must redraw from roads 0-2 (mask
        // 7) to 0-3 (mask 15).
        menu.ChangeLevel(CampaignStages.Capital);
        menu.StartGame();
        h.Step();
        Assert.Same(MapArt.Journey(Roads(0, 1, 2, 3)), Picture(h).Sprite);
    }
}
