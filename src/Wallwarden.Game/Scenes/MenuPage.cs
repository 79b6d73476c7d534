using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>A scene of its own reached from the main menu: one parchment board over the dusk, a title, a way back to the map.</summary>
public static class MenuPage
{
    public const int BoardWidth = 1240, BoardHeight = 696;
    public static readonly Vector2 BackSize = new(200, 46);

    /// <summary>The canvas of the page, with its board and title already on it.</summary>
    public static SceneObject Open(Scene scene, string name, string titleEng, string titleRus, Vector2 titleAt)
    {
        var canvas = Ui.Canvas(scene);
        Ui.Backdrop(scene, canvas);
        Ui.Board(scene, canvas, name + "Board", Ui.ScreenCentre, BoardWidth, BoardHeight);
        Ui.Bilingual(Ui.Label(scene, canvas, name + "Title", "", titleAt, new Vector2(600, 48), 38, Ui.TitleInk), titleEng, titleRus);
        // Keys and the pad go over the page's buttons as over the menu's; Esc (or B) goes back to the map.
        Ui.KeyboardMenus(canvas, () => scene.Runtime.LoadScene(SceneNames.MainMenu));
        // The map's theme goes on under its pages, where it stood, and back on the map.
        LevelSceneBuilder.Looping(scene, MainMenuSceneBuilder.MusicName, Music.Menu, Engine.Audio.AudioChannel.Music, Music.FadeInSeconds, canvas).Object.SetActive(true);
        return canvas;
    }

    public static void BackToMap(Scene scene, SceneObject canvas, string name, Vector2 at) =>
        Ui.Button(scene, canvas, name + "Back", UiArt.ButtonPlate, at, BackSize,
            () => scene.Runtime.LoadScene(SceneNames.MainMenu), "To the map", "На карту", 24);
}
