using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Drawing;

/// <summary>Draws a sprite at its object's transform; drawn by sorting order, then creation order.</summary>
public sealed class SpriteDrawer : Component
{
    public Sprite Sprite;
    public Color4 Color = Color4.White;
    public bool FlipX;
    public bool FlipY;
    public int SortingOrder;

    public bool IsVisible => IsActiveAndEnabled && Sprite != null && Color.A > 0;
}
