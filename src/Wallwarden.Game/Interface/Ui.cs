using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Interface;

/// <summary>Shorthands for scene builders putting things on the canvas (virtual pixels, y down).</summary>
public static class Ui
{
    public static readonly Vector2 ScreenSize = new(Camera2D.ScreenWidth, Camera2D.ScreenHeight), ScreenCentre = ScreenSize / 2;

    /// <summary>Inks of the parchment boards, and the gold of the game's name.</summary>
    public static readonly Color4 Ink = Color4.Hex("#3b2412"), TitleInk = Color4.Hex("#7a1e18"), Gold = Color4.Hex("#f3d27a");

    /// <summary>
    /// The one size of the menus' button captions: twice the pixel type's line, which it shows at
    /// exactly that size at every whole or half window scale.
    /// </summary>
    public const float ButtonFontSize = 22;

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
        UiSounds.Give(scene, b);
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

    /// <summary>A plate button with a picture on it in place of a caption.</summary>
    public static Button IconButton(Scene scene, SceneObject parent, string name, Sprite icon, Vector2 centre,
        Vector2 size, Vector2 iconSize, Action onClick)
    {
        var b = Button(scene, parent, name, UiArt.ButtonPlate, centre, size, onClick);
        Image(scene, b.Object, name + "Icon", icon, Vector2.Zero, iconSize);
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
    /// screen pixels, and a veil that keeps clicks and the keyboard's focus from what lies beneath.
    /// A closable one hides on Esc; its <see cref="Closable"/> may be given another way out.
    /// </summary>
    public static SceneObject Overlay(Scene scene, SceneObject parent, string name, bool closable = true)
    {
        var root = scene.Create(name, default, parent);
        Image(scene, root, name + "Veil", MenuArt.Veil, ScreenCentre, ScreenSize, blocksPointer: true).Modal = true;
        if (closable) root.AddComponent<Closable>().OnClose = () => root.SetActive(false);
        return root;
    }

    /// <summary>
    /// A question with Yes and No over everything; No and Esc only close it. Hidden until shown. Its
    /// parts are named for it: "QuitQuestion" holds "QuitYes" and "QuitNo".
    /// </summary>
    public static SceneObject Question(Scene scene, SceneObject parent, string rootName, string eng, string rus,
        string noteEng, string noteRus, Action yes)
    {
        var root = Overlay(scene, parent, rootName);
        const string suffix = "Question";
        var name = rootName.EndsWith(suffix, StringComparison.Ordinal) ? rootName[..^suffix.Length] : rootName;
        Board(scene, root, name + "Panel", ScreenCentre, 560, 260);
        Bilingual(Label(scene, root, name + "Text", "", new Vector2(640, 300), new Vector2(480, 52), 32, TitleInk), eng, rus);
        Bilingual(Plain(Label(scene, root, name + "Note", "", new Vector2(640, 350), new Vector2(500, 40), 22, Ink)), noteEng, noteRus);
        Button(scene, root, name + "Yes", UiArt.ButtonPlate, new Vector2(540, 420), new Vector2(160, 54), yes, "Yes", "Да", 26);
        Button(scene, root, name + "No", UiArt.ButtonPlate, new Vector2(740, 420), new Vector2(160, 54),
            () => root.GetComponent<Closable>().OnClose(), "No", "Нет", 26);
        root.SetActive(false);
        return root;
    }

    private static readonly Vector2 TooltipSize = new(360, 100);

    /// <summary>The scene's tooltip board; made last, so that it lies over everything.</summary>
    public static void Tooltips(Scene scene, SceneObject canvas)
    {
        var show = canvas.AddComponent<TooltipShow>();
        show.panelSize = TooltipSize;
        show.panel = Board(scene, canvas, "Tooltip", ScreenCentre, (int)TooltipSize.X, (int)TooltipSize.Y).Object;
        show.text = Plain(Label(scene, show.panel, "TooltipText", "", Vector2.Zero, TooltipSize - new Vector2(24, 14), 20, Ink, wrap: true));
        show.panel.SetActive(false);
    }

    /// <summary>Says what the thing on this object does, when the pointer rests on it.</summary>
    public static void Tip(SceneObject o, string eng, string rus)
    {
        var t = o.AddComponent<Tooltip>();
        t.textEng = eng;
        t.textRus = rus;
    }

    /// <summary>Arrows, Tab and the pad move a focus over the buttons; Esc closes the topmost overlay, else does <paramref name="fallback"/>.</summary>
    public static void KeyboardMenus(SceneObject canvas, Action fallback, bool modalOnly = false)
    {
        var nav = canvas.AddComponent<FocusNavigator>();
        nav.ModalOnly = modalOnly;
        // In a battle Space shoots, even while paused.
        nav.SpacePresses = !modalOnly;
        canvas.AddComponent<EscapeCloses>().Fallback = fallback;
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
