using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Enemies;

/// <summary>
/// A second picture on the enemy's own object, drawn just after its body: drawers of one object are
/// drawn in the order they were added, and an extra object per enemy would cost every search.
/// </summary>
public static class Overlay
{
    /// <summary>Adds the overlay's drawer, switched off until it has something to show.</summary>
    public static SpriteDrawer AddTo(SceneObject enemy, int sortingOrder)
    {
        var d = enemy.AddComponent<SpriteDrawer>();
        d.SortingOrder = sortingOrder;
        d.Enabled = false;
        return d;
    }

    /// <summary>Lays <paramref name="picture"/> exactly over the body as it is drawn this frame.</summary>
    public static void Follow(SpriteDrawer overlay, SpriteDrawer body, Sprite picture, float alpha)
    {
        overlay.Sprite = picture;
        overlay.FlipX = body.FlipX;
        overlay.FlipY = body.FlipY;
        overlay.Color = Color4.White.WithAlpha(alpha);
        overlay.SortingOrder = body.SortingOrder;
    }
}
