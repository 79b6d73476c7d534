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

    /// <summary>Set by the renderer: where it keeps what it worked out for this drawer. Opaque to the engine.</summary>
    public int RendererSlot { get; set; }
}
