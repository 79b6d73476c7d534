using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Scenes;

/// <summary>Shorthands for scene builders putting things on the canvas (virtual pixels, y down).</summary>
public static class Ui
{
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
}
