namespace Wallwarden.Game.Design;

/// <summary>A road of the campaign map: shown when the stage it leads to becomes the next to play, on its path.</summary>
/// <param name="Path">The path it belongs to; <see cref="CampaignStages.NoPath"/> for both.</param>
public sealed record MapRoad(int Stage, int Path = CampaignStages.NoPath)
{
    public bool IsOnPath(int path) => Path == CampaignStages.NoPath || Path == path;
}
