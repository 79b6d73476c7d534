using static Wallwarden.Game.Design.CampaignStages;

namespace Wallwarden.Game.Design;

/// <summary>
/// The campaign map: its markers and what each selects, its roads and the stage each leads to, its
/// pages, and how the saved progress shows on them. Anything a rule leaves out stays as the scene has
/// it; roads and pages are only ever switched on.
/// </summary>
public static class CampaignMap
{
    /// <summary>The marker pictures, by their place in the menu's list of them.</summary>
    public const int PictureNext = 0, PictureWon = 1, PictureCapital = 2, PictureTownLost = 3;
    /// <summary>The pages: the homeland (also after the war), the branch, the south.</summary>
    public const int PageHome = 0, PageBranch = 1, PageSouth = 2, PageCount = 3;
    public const int Unchanged = -1, AnyPath = -1;
    private const int Before = int.MinValue, After = int.MaxValue;
    /// <summary>"OpenLevel" once the last stage is won.</summary>
    private const int Finished = Last + 1;

    /// <summary>The marker of the finished campaign; it selects nothing.</summary>
    public const int FinishedMarker = 12;

    /// <summary>
    /// Numbered as on the map: 1 to 5 the first stages and the capital, 6 and 7 the two towns, 8 and 9
    /// the bridge on either path, 10 and 11 the last stages, 12 the finished campaign; 0 is not used.
    /// </summary>
    public static readonly MapMarker[] Markers =
    {
        new(0),
        new(1, ShownAtStart: true), new(2, ShownAtStart: true), new(3, ShownAtStart: true), new(4, ShownAtStart: true),
        new(Capital, ShownAtStart: true, Picture: PictureCapital),
        new(Branch, PathGrove, ChoosesPath: true), new(Branch, PathHill, ChoosesPath: true),
        new(7, PathGrove), new(7, PathHill),
        new(8), new(9),
        new(0),
    };

    /// <summary>The two towns of the branch; the one not chosen falls.</summary>
    public static readonly int[] TownMarkers = { 6, 7 };

    /// <summary>Road r leads to its stage, on its path.</summary>
    public static readonly MapRoad[] Roads =
    {
        new(2), new(3), new(4), new(Capital), new(Branch),
        new(7, PathGrove), new(7, PathHill),
        new(8, PathGrove), new(8, PathHill),
        new(9),
    };

    public static readonly MapPage[] Pages =
    {
        new(PageHome, Before, Capital), new(PageHome, Finished, Finished),
        new(PageBranch, Branch, 7), new(PageSouth, 8, 9),
    };

    /// <summary>How the progress shows on the markers, in this order.</summary>
    public static readonly MapRule[] Rules =
    {
        new(1, 1, 1, true, PictureNext), new(1, 2, After, true, PictureWon),
        // The stages on the way to the capital, gone once the war has moved on.
        new(2, 2, 2, true, PictureNext), new(2, 3, Capital, true, PictureWon), new(2, Before, 1, false), new(2, Branch, After, false),
        new(3, 3, 3, true, PictureNext), new(3, 4, Capital, true, PictureWon), new(3, Before, 2, false), new(3, Branch, After, false),
        new(4, 4, 4, true, PictureNext), new(4, Capital, Capital, true, PictureWon), new(4, Before, 3, false), new(4, Branch, After, false),
        new(Capital, Before, 8, true, PictureCapital),
        new(6, Before, Capital, false), new(7, Before, Capital, false),
        new(6, Branch, Branch, true, PictureNext), new(7, Branch, Branch, true, PictureNext),
        new(6, 7, After, true, PictureWon, PathGrove), new(7, 7, After, false, PictureTownLost, PathGrove),
        new(6, 7, After, false, PictureTownLost, PathHill), new(7, 7, After, true, PictureWon, PathHill),
        new(8, Before, Branch, false), new(9, Before, Branch, false),
        new(8, 7, 7, true, PictureNext, PathGrove), new(9, 7, 7, true, PictureNext, PathHill),
        new(8, 8, 8, true, PictureWon, PathGrove), new(9, 8, 8, true, PictureWon, PathHill),
        new(10, Before, 7, false), new(10, 8, 8, true, PictureNext), new(10, 9, After, true, PictureWon),
        new(11, Before, 8, false), new(11, 9, 9, true, PictureNext), new(11, Finished, After, true, PictureWon),
        new(FinishedMarker, Finished, After, true),
    };

    /// <summary>The capital passed: the map turns to the branch, the capital's way goes and the two towns appear.</summary>
    public static readonly MapTurn CapitalPassed = new(PageHome, PageBranch, MarkersGone: new[] { 4, 2, 3 }, RoadsGone: new[] { 3 },
        RoadsCome: new[] { 4 }, MarkersCome: TownMarkers, Marker: Capital, Picture: PictureCapital);

    /// <summary>The stage whose stars a marker shows: a battle's; 0 for the capital and the markers that select nothing.</summary>
    public static int StageWithStars(int marker) =>
        marker >= 0 && marker < Markers.Length && !IsCapital(Markers[marker].Stage) ? Markers[marker].Stage : 0;
}
