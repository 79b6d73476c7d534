namespace Wallwarden.Game.Art;

/// <summary>What a stage's fort is built as: each draws its own walk, parapet, face and ends.</summary>
public enum FortKind
{
    /// <summary>A timber palisade on stilts over the swamp, a thatched watch hut at its far end.</summary>
    SwampPalisade,
    /// <summary>A town's stone curtain wall, a roofed tower at the far end.</summary>
    TownWall,
    /// <summary>Logs thrown up in the forest, stakes out in front, the caravan's wagon at its far end.</summary>
    LogWall,
    /// <summary>A gatehouse across the bridge road, its near tower standing on a pier in the river.</summary>
    BridgeGatehouse,
    /// <summary>The old fort's dark keep: heavy stone, close battlements, a brazier on the keep.</summary>
    NightKeep,
    /// <summary>The capital's white wall, scorched and alight, its tower roof burnt through.</summary>
    BurningWall,
}
