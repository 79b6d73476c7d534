using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Scenes;

/// <summary>The bonus chest template that dying enemies may leave.</summary>
public static class ChestParts
{
    public static SceneObject BuildTemplate(LevelContext ctx)
    {
        var t = ctx.Scene.CreateTemplate("Chest");
        t.Tag = "Chest";
        return t;
    }
}
