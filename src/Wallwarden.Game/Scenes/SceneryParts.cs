namespace Wallwarden.Game.Scenes;

/// <summary>Trees, snowfall and the flying heads' guide of a battle scene.</summary>
public static class SceneryParts
{
    public static void Build(LevelContext ctx)
    {
    }
}
