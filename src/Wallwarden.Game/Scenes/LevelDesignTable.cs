using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Scenes;

/// <summary>The level design table: one row per battle scene. The one place a level's content is decided.</summary>
public static class LevelDesignTable
{
    private static SpawnerDesign Lane(float y, float min, float max, params EnemyKind[] kinds) => new(y, kinds, min, max);

    public static readonly LevelDesign[] Levels =
    {
        new(SceneNames.Level1, 1, 60, LevelScenery.Meadow,
            new[]
            {
                Lane(1.5f, 4f, 7f, EnemyKind.Sheldman, EnemyKind.Sword),
                Lane(-1.0f, 5f, 8f, EnemyKind.Wolf, EnemyKind.Spear),
            },
            EnemyKind.Bull),
    };

    public static LevelDesign ForScene(string sceneName)
    {
        foreach (var l in Levels) if (l.SceneName == sceneName) return l;
        return null;
    }
}
