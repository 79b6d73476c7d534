namespace Wallwarden.Game.Design;

/// <summary>One spawner of a level: where it stands, what it sends and how often.</summary>
public sealed record SpawnerDesign(
    float Y,
    EnemyKind[] Kinds,
    float MinTimeSpawn,
    float MaxTimeSpawn,
    bool Melee = true,
    bool Range = false);
