using Wallwarden.Game.Design;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// The roads the campaign has already travelled: each road leads to one stage, and once that stage
/// lies behind (won, or the capital passed) its road is part of the journey, on the path taken.
/// </summary>
public static class Journey
{
    /// <summary>For each of the map's ten roads: the stage it leads to and the path it belongs to (0 for both).</summary>
    private static readonly (int Stage, int Path)[] Roads =
    {
        (2, 0), (3, 0), (4, 0), (5, 0), (6, 0),
        (7, CampaignStages.PathGrove), (7, CampaignStages.PathHill),
        (8, CampaignStages.PathGrove), (8, CampaignStages.PathHill),
        (9, 0),
    };

    /// <summary>The roads travelled as bits, road r as bit r.</summary>
    public static int Travelled(int openLevel, int path)
    {
        int mask = 0;
        for (int r = 0; r < Roads.Length; r++) if (Travelled(r, openLevel, path)) mask |= 1 << r;
        return mask;
    }

    /// <summary>Whether road <paramref name="road"/> has been travelled at this "OpenLevel" on this path.</summary>
    public static bool Travelled(int road, int openLevel, int path)
    {
        if (road < 0 || road >= Roads.Length) return false;
        var (stage, onPath) = Roads[road];
        return openLevel > stage && (onPath == 0 || onPath == path);
    }
}
