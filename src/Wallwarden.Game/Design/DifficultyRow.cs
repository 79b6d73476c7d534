namespace Wallwarden.Game.Design;

/// <summary>
/// What one difficulty changes in a level, and nothing else: the spawners' waits, the enemies' life,
/// and the lives the archer and the wall start with.
/// </summary>
/// <param name="SpawnWaitScale">Every spawner's shortest and longest wait times this.</param>
/// <param name="EnemyLifeScale">Every enemy's life times this (kept whole, at least 1).</param>
/// <param name="Eng">Its name, in English; <paramref name="Rus"/> in Russian.</param>
public sealed record DifficultyRow(Difficulty Difficulty, string Eng, string Rus, float SpawnWaitScale, float EnemyLifeScale, int ArcherLife, int WallLife);
