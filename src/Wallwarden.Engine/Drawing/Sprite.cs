namespace Wallwarden.Engine.Drawing;

/// <summary>
/// A picture made by the game's code: RGBA pixels, top row first. The renderer packs every
/// sprite into one atlas; the engine only keeps the pixels and how big they are in the world.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public Sprite(string name, int width, int height, uint[] rgba, float pixelsPerUnit = 32f)
    {
        if (rgba.Length != width * height) throw new ArgumentException("pixel count does not match the size");
        Name = name; Width = width; Height = height; Pixels = rgba; PixelsPerUnit = pixelsPerUnit;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>0xRRGGBBAA per pixel.</summary>
    public uint[] Pixels { get; }
    public float PixelsPerUnit { get; }

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    /// <summary>Set by the renderer once it has placed the picture; opaque to the engine.</summary>
    public object RendererHandle { get; set; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
