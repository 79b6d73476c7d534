using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Scenes;

/// <summary>Shorthands for scene builders putting things on the canvas (virtual pixels, y down).</summary>
public static class Ui
{
    public static readonly Vector2 ScreenSize = new(Camera2D.ScreenWidth, Camera2D.ScreenHeight), ScreenCentre = ScreenSize / 2;

    /// <summary>Inks of the parchment boards, and the gold of the game's name.</summary>
    public static readonly Color4 Ink = Color4.Hex("#3b2412"), TitleInk = Color4.Hex("#7a1e18"), Gold = Color4.Hex("#f3d27a");

    /// <summary>Whether the saved language is Russian, for texts fixed when the scene is built.</summary>
    public static bool InRussian(Scene scene) => scene.Runtime?.Store.GetString(SaveKeys.Language) == SaveTable.Russian;

    public static SceneObject Canvas(Scene scene, string name = "Canvas")
    {
        var o = scene.Create(name);
        o.AddComponent<Canvas>();
        return o;
    }

    public static TextLabel Label(Scene scene, SceneObject parent, string name, string text, Vector2 centre,
        Vector2 size, float fontSize, Color4 color, TextAlign align = TextAlign.Centre, bool wrap = false)
    {
        var o = scene.Create(name, new Vector3(centre, 0), parent);
        var l = o.AddComponent<TextLabel>();
        l.Text = text; l.Size = size; l.FontSize = fontSize; l.Color = color; l.Align = align; l.Wrap = wrap;
        return l;
    }

    public static UiImage Image(Scene scene, SceneObject parent, string name, Sprite sprite, Vector2 centre,
        Vector2 size, Color4? color = null, bool blocksPointer = false)
    {
        var o = scene.Create(name, new Vector3(centre, 0), parent);
        var i = o.AddComponent<UiImage>();
        i.Sprite = sprite; i.Size = size; i.Color = color ?? Color4.White; i.BlocksPointer = blocksPointer;
        return i;
    }

    /// <summary>A button with a picture and, when given, a caption on it (centred on the button: children sit relative to their parent).</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, Sprite sprite, Vector2 centre,
        Vector2 size, Action onClick, string caption = null, float fontSize = 26, Color4? captionColor = null)
    {
        var img = Image(scene, parent, name, sprite, centre, size);
        var b = img.Object.AddComponent<Button>();
        b.Size = size;
        b.OnClick = onClick;
        if (caption != null)
            Label(scene, img.Object, name + "Label", caption, Vector2.Zero, size - new Vector2(12, 6), fontSize, captionColor ?? Color4.White);
        return b;
    }

    /// <summary>A button whose caption has its two texts (see <see cref="Bilingual"/>).</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, Sprite sprite, Vector2 centre,
        Vector2 size, Action onClick, string captionEng, string captionRus, float fontSize)
    {
        var b = Button(scene, parent, name, sprite, centre, size, onClick, captionEng, fontSize);
        Bilingual(Caption(b), captionEng, captionRus);
        return b;
    }

    public static TextLabel Caption(Button b) => b.Object.FindChild(b.Object.Name + "Label").GetComponent<TextLabel>();

    /// <summary>A parchment board drawn for exactly the screen size it is shown at.</summary>
    public static UiImage Board(Scene scene, SceneObject parent, string name, Vector2 centre, int width, int height) =>
        Image(scene, parent, name, MenuArt.Board(width, height), centre, new Vector2(width, height));

    /// <summary>The dusk sky over the whole screen.</summary>
    public static UiImage Backdrop(Scene scene, SceneObject parent, string name = "Backdrop", bool blocksPointer = false) =>
        Image(scene, parent, name, UiArt.Backdrop, ScreenCentre, ScreenSize, blocksPointer: blocksPointer);

    /// <summary>
    /// A full-screen modal layer: a root at the canvas origin, so that what it holds is placed in
    /// screen pixels, and a veil that keeps clicks from what lies beneath.
    /// </summary>
    public static SceneObject Overlay(Scene scene, SceneObject parent, string name)
    {
        var root = scene.Create(name, default, parent);
        Image(scene, root, name + "Veil", MenuArt.Veil, ScreenCentre, ScreenSize, blocksPointer: true);
        return root;
    }

    /// <summary>Small dark ink on parchment reads sharper without the drop shadow.</summary>
    public static TextLabel Plain(TextLabel label)
    {
        label.Shadow = false;
        return label;
    }

    /// <summary>Gives a label its two texts; English until the saved language says otherwise.</summary>
    public static TextLabel Bilingual(TextLabel label, string eng, string rus)
    {
        label.Text = eng;
        var t = label.Object.AddComponent<LanguageText>();
        t.textEng = eng;
        t.textRus = rus;
        return label;
    }
}
