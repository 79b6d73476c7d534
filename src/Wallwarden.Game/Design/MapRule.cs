namespace Wallwarden.Game.Design;

/// <summary>
/// One line of how the map shows the progress: while "OpenLevel" lies from <paramref name="From"/> to
/// <paramref name="To"/> (on <paramref name="Path"/>, or any), the marker is shown or hidden and maybe given a picture.
/// </summary>
/// <param name="Picture">The picture it gets; <see cref="CampaignMap.Unchanged"/> keeps the one it has.</param>
public sealed record MapRule(int Marker, int From, int To, bool Shown, int Picture = CampaignMap.Unchanged, int Path = CampaignMap.AnyPath)
{
    public bool AppliesAt(int openLevel, int path) =>
        openLevel >= From && openLevel <= To && (Path == CampaignMap.AnyPath || Path == path);
}
