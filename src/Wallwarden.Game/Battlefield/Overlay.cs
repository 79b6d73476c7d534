using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// A second picture on a fighter's own object, drawn just after its body: drawers of one object are
/// drawn in the order they were added, and an extra object per enemy would cost every search.
/// </summary>
public static class Overlay
{
    /// <summary>Adds the overlay's drawer, switched off until it has something to show.</summary>
    public static SpriteDrawer AddTo(SceneObject owner, int sortingOrder)
    {
        var d = owner.AddComponent<SpriteDrawer>();
        d.SortingOrder = sortingOrder;
        d.Enabled = false;
        return d;
    }

    /// <summary>Lays <paramref name="picture"/> exactly over the body as it is drawn this frame.</summary>
    public static void Follow(SpriteDrawer overlay, SpriteDrawer body, Sprite picture, Color4 colour)
    {
        overlay.Sprite = picture;
        overlay.FlipX = body.FlipX;
        overlay.FlipY = body.FlipY;
        overlay.Color = colour;
        overlay.SortingOrder = body.SortingOrder;
    }
}
