namespace Wallwarden.Game.Scenes;

/// <summary>The enemy side of a battle scene: templates, missiles and spawners.</summary>
public static class EnemyParts
{
    /// <summary>Fills the spawner holders of the context from the level's row.</summary>
    public static void Build(LevelContext ctx)
    {
    }
}
