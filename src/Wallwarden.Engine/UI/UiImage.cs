using Wallwarden.Engine.Drawing;

namespace Wallwarden.Engine.UI;

/// <summary>A picture on the canvas, stretched to its box and tinted by its colour.</summary>
public sealed class UiImage : UiElement
{
    public Sprite Sprite;
    public Color4 Color = Color4.White;
}
