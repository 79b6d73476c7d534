using Wallwarden.Engine.Drawing;

namespace Wallwarden.Engine.UI;

/// <summary>Text in its box; long lines wrap at the box's width and the size shrinks until it fits.</summary>
public sealed class TextLabel : UiElement
{
    public string Text = "";
    public float FontSize = 28;
    public Color4 Color = Color4.White;
    public TextAlign Align = TextAlign.Centre;
    public bool Wrap;
    public bool Shadow = true;
    /// <summary>A dark rim all round each letter, for words over a busy picture (flames, a crowd).</summary>
    public bool Outline;
}
