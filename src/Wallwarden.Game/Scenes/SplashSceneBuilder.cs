using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>The first scene: the game's name over a dusk sky, then on to the main menu.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        Ui.Backdrop(scene, canvas);
        Ui.Label(scene, canvas, "Title", "WALLWARDEN", new Vector2(640, 300), new Vector2(1000, 120), 96, Ui.Gold);
        Ui.Label(scene, canvas, "Subtitle", "Хранитель стены", new Vector2(640, 400), new Vector2(1000, 60), 40, Color4.Hex("#e8e0cc"));
        canvas.AddComponent<LoadGame>();
    }
}
