using Wallwarden.Game.Battle;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Scenes;

/// <summary>Everything that makes one battle scene differ from another.</summary>
public sealed record LevelDesign(
    string SceneName,
    int Number,
    int Final,
    LevelScenery Scenery,
    Theme Music,
    SpawnerDesign[] Waves,
    EnemyKind Boss,
    float BossY = 0f,
    bool Trees = false,
    bool Snow = false,
    bool FlyingHeads = false,
    int WallLife = LifeBand.Full,
    int ArcherLife = LifeBand.Full,
    string BossNameEng = "",
    string BossNameRus = "",
    int StoryLineEng = 0,
    int StoryLineRus = 0);
