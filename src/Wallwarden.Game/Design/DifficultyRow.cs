namespace Wallwarden.Game.Design;

/// <summary>
/// What one difficulty changes in a level, and nothing else: the spawners' waits, the enemies' life,
/// and the lives the archer and the wall start with.
/// </summary>
/// <param name="SpawnWaitScale">Every spawner's shortest and longest wait times this.</param>
/// <param name="EnemyLifeScale">Every enemy's life times this (kept whole, at least 1).</param>
public sealed record DifficultyRow(Difficulty Difficulty, float SpawnWaitScale, float EnemyLifeScale, int ArcherLife, int WallLife);
