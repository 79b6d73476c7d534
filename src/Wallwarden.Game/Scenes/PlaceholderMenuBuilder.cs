/*
 * Puts up a one-screen menu on a new canvas, a backdrop, a title and a single button, and the
 * button's click loads the first level through the scene's runtime.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Scenes;

/// <summary>A main menu that only starts the first level, until the campaign map is built.</summary>
public static class PlaceholderMenuBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        // Positions are centres, so (640, 360) with this size covers 0 to 1280 across and 0 to 720
        // down.
        Ui.Image(scene, canvas, "Backdrop", UiArt.Backdrop, new Vector2(640, 360), new Vector2(1280, 720));
        Ui.Label(scene, canvas, "Title", "Wallwarden — Главное меню", new Vector2(640, 200), new Vector2(1100, 90), 64, Color4.Hex("#f3d27a"));
        Ui.Button(scene, canvas, "PlayButton", UiArt.ButtonPlate, new Vector2(640, 420), new Vector2(360, 90),
            () => scene.Runtime.LoadScene(SceneNames.Level1), "Play / Играть", 36);
    }
}
