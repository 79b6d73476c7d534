using Wallwarden.Game.Design;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// The roads the campaign has already travelled: each road leads to one stage, and once that stage
/// lies behind (won, or the capital passed) its road is part of the journey, on the path taken.
/// </summary>
public static class Journey
{
    /// <summary>The roads travelled as bits, road r as bit r.</summary>
    public static int Travelled(int openLevel, int path)
    {
        int mask = 0;
        for (int r = 0; r < CampaignMap.Roads.Length; r++) if (Travelled(r, openLevel, path)) mask |= 1 << r;
        return mask;
    }

    /// <summary>Whether road <paramref name="road"/> has been travelled at this "OpenLevel" on this path.</summary>
    public static bool Travelled(int road, int openLevel, int path)
    {
        if (road < 0 || road >= CampaignMap.Roads.Length) return false;
        var r = CampaignMap.Roads[road];
        return openLevel > r.Stage && r.IsOnPath(path);
    }
}
