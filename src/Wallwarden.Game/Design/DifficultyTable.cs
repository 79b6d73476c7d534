/*
 * Builds the version of a level that a chosen difficulty plays: Apply finds the difficulty's row
 * through For, scales the spawn waits and enemy life, and returns a changed copy, so the shared
 * level design stays as it was.
 */
namespace Wallwarden.Game.Design;

/// <summary>The three difficulties. Normal is every level exactly as its row has it.</summary>
public static class DifficultyTable
{
    /// <summary>
    /// For indexes by enum value, so the rows must stand in the order of Difficulty.
    /// </summary>
    public static readonly DifficultyRow[] Rows =
    {
        new(Difficulty.Easy, "Easy", "Легко", SpawnWaitScale: 1.3f, EnemyLifeScale: 0.75f, ArcherLife: LevelDesign.FullLife, WallLife: LevelDesign.FullLife),
        new(Difficulty.Normal, "Normal", "Обычно", SpawnWaitScale: 1f, EnemyLifeScale: 1f, ArcherLife: LevelDesign.FullLife, WallLife: LevelDesign.FullLife),
        new(Difficulty.Hard, "Hard", "Трудно", SpawnWaitScale: 0.9f, EnemyLifeScale: 1.2f, ArcherLife: 80, WallLife: 80),
    };

    public static DifficultyRow For(Difficulty difficulty) => Rows[(int)difficulty];

    /// <summary>The level as this difficulty builds it; Normal gives the row itself, untouched.</summary>
    public static LevelDesign Apply(LevelDesign level, Difficulty difficulty)
    {
        if (difficulty == Difficulty.Normal) return level;
        var row = For(difficulty);
        // The array needs to be new, since a record copy shares its arrays: writing into
        // level.Waves would scale the table's own waits again on each call.
        var waves = new SpawnerDesign[level.Waves.Length];
        for (int i = 0; i < waves.Length; i++)
        {
            var w = level.Waves[i];
            // On Hard, waits of 4 to 7 seconds become 3.6 to 6.3.
            waves[i] = w with { MinTimeSpawn = w.MinTimeSpawn * row.SpawnWaitScale, MaxTimeSpawn = w.MaxTimeSpawn * row.SpawnWaitScale };
        }
        return level with
        {
            Waves = waves,
            EnemyLifeScale = level.EnemyLifeScale * row.EnemyLifeScale,
            ArcherLife = row.ArcherLife,
            WallLife = row.WallLife,
        };
    }
}
