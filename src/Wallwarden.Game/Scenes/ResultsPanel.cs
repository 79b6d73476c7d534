using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Scenes;

/// <summary>The end-of-level panel of a battle scene; starts switched off.</summary>
public static class ResultsPanel
{
    /// <summary>Builds the panel under the canvas and returns it (the controller's finalMenu).</summary>
    public static SceneObject Build(LevelContext ctx)
    {
        var panel = ctx.Scene.Create("FinalMenu", default, ctx.Canvas);
        panel.SetActive(false);
        return panel;
    }
}
