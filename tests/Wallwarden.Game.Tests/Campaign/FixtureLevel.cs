using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Game.Tests.Campaign;

/// <summary>
/// A stand-in battle scene for a level the catalog does not have yet: a canvas with a switched-off
/// battle controller and the real results panel, shown once the outcome flags are raised.
/// </summary>
internal static class FixtureLevel
{
    public static void Build(Scene scene, LevelDesign design)
    {
        var canvas = Ui.Canvas(scene);
        var menu = canvas.AddComponent<Menu>();
        menu.Enabled = false;
        var ctx = new LevelContext { Scene = scene, Design = design, Canvas = canvas, Menu = menu };
        menu.finalMenu = ResultsPanel.Build(ctx);
        canvas.AddComponent<ShowResultsWhenDecided>();
    }

    private sealed class ShowResultsWhenDecided : Component
    {
        protected override void Update()
        {
            var menu = GetComponent<Menu>();
            if ((menu.isWiner || menu.isloser) && !menu.finalMenu.ActiveSelf) menu.finalMenu.SetActive(true);
        }
    }
}
