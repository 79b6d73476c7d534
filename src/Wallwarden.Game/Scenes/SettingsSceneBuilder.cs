using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>The settings on their own, over the dusk sky; closing goes to the main menu.</summary>
public static class SettingsSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        Ui.Backdrop(scene, canvas);
        var screen = SettingsPanel.Build(scene, canvas, () => scene.Runtime.LoadScene(SceneNames.MainMenu));
        screen.Object.SetActive(true);
        Ui.KeyboardMenus(canvas, screen.Close);
    }
}
