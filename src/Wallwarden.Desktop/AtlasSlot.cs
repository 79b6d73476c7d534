using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>Where one sprite's pixels sit in the atlas, kept in Sprite.RendererHandle.</summary>
internal sealed class AtlasSlot
{
    /// <summary>The atlas page this slot belongs to; a newer page means the sprite must be placed again.</summary>
    public int Generation;
    public Rectangle Source;
    /// <summary>A sprite too big for any page keeps a texture of its own.</summary>
    public Texture2D? OwnTexture;
}
