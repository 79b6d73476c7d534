namespace Wallwarden.Game.Design;

/// <summary>Everything that makes one battle scene differ from another.</summary>
/// <param name="Final">The timer: game seconds until the boss comes.</param>
/// <param name="BossLife">The boss's full life here, before the difficulty scales it; 0 keeps its kind's.</param>
/// <param name="FlyingHeads">The flying heads' guide crosses the field.</param>
/// <param name="Chests">What the amount-giving chest bonuses grant.</param>
/// <param name="ArcherFallsWithWall">The wall's fall takes the archer with it.</param>
/// <param name="WallFallLoses">The wall's fall loses the level; otherwise the enemies must walk through it.</param>
/// <param name="Footprints">The archer and the walkers leave footprints from the start.</param>
/// <param name="SpeedLevel">The pace the enemies walk at (1 the slowest); 0 keeps their templates' pace.</param>
/// <param name="BossNameEng">The boss's name on its banner and its life bar.</param>
/// <param name="StoryLineEng">Which sentence of the stage's open story the start picture tells (from the end when negative).</param>
/// <param name="Stars">The life left to wall and archer together that a win needs for two and for three stars.</param>
/// <param name="EnemyLifeScale">Every enemy's life (and so its score) times this; the difficulty sets it.</param>
public sealed record LevelDesign(
    string SceneName,
    int Number,
    int Final,
    LevelScenery Scenery,
    SpawnerDesign[] Waves,
    EnemyKind Boss,
    float BossY = 0f,
    int BossLife = 0,
    bool Trees = false,
    bool Snow = false,
    bool FlyingHeads = false,
    int WallLife = LevelDesign.FullLife,
    int ArcherLife = LevelDesign.FullLife,
    LevelMusic Music = LevelMusic.Towns,
    BonusAmounts Chests = default,
    bool ArcherFallsWithWall = false,
    bool WallFallLoses = true,
    bool Footprints = false,
    int SpeedLevel = 0,
    string BossNameEng = "",
    string BossNameRus = "",
    int StoryLineEng = 0,
    int StoryLineRus = 0,
    StarRating Stars = default,
    float EnemyLifeScale = 1f)
{
    /// <summary>A life at its fullest, the archer's and the wall's.</summary>
    public const int FullLife = 100;
}
