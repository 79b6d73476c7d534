namespace Wallwarden.Game.Design;

/// <summary>A marker of the campaign map: the stage it selects and the path it stands on.</summary>
/// <param name="Stage">The stage a click selects; 0: a click does nothing.</param>
/// <param name="Path">The path it stands on; <see cref="CampaignStages.NoPath"/> for both.</param>
/// <param name="ChoosesPath">A click chooses its path before it selects the stage: the branch's towns.</param>
/// <param name="ShownAtStart">Stands on the map before the progress is drawn.</param>
/// <param name="Picture">Its picture before the progress is drawn.</param>
public sealed record MapMarker(int Stage, int Path = CampaignStages.NoPath, bool ChoosesPath = false, bool ShownAtStart = false,
    int Picture = CampaignMap.PictureNext);
