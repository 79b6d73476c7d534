using System.Buffers.Binary;
using Raylib_cs;
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Desktop;

/// <summary>
/// One texture for every generated sprite, so the frame draws from a single texture. Sprites are
/// placed when first drawn; a full page is replaced and the sprites still in use are placed again as
/// they are drawn. A page that filled over many frames filled with the sprites of scenes gone by, and
/// a fresh one of its size follows it; one that filled in its first frames is too small for what is on
/// the screen, and one twice as big follows it. The pictures of a scene fit a small page: the art is
/// drawn at a low resolution and shown scaled. The page keeps no pixels of
/// its own: each sprite placed is sent from its own pixels, and the texture is the only copy.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int StartSize = 1024;
    public const int MaxSize = 4096;
    /// <summary>Frames within which a page that fills up is taken to be too small rather than full of the past.</summary>
    public const int YoungPageFrames = 600;

    private ShelfPacker packer;
    private int size;
    private int pageFrames;
    // Placed this frame, sent at the next flush.
    private readonly List<(Sprite Sprite, int X, int Y)> unsent = new();
    private uint[] sending = [];
    private readonly List<Texture2D> ownTextures = new();

    public SpriteAtlas() => NewPage(StartSize);

    public Texture2D Texture { get; private set; }
    public int Generation { get; private set; }

    /// <summary>The slot of a sprite, placing it if needed. Sets <paramref name="pageReplaced"/> when earlier slots went stale.</summary>
    public AtlasSlot Place(Sprite sprite, ref bool pageReplaced)
    {
        if (sprite.RendererHandle is AtlasSlot slot && IsCurrent(slot)) return slot;
        slot = sprite.RendererHandle as AtlasSlot ?? new AtlasSlot();
        sprite.RendererHandle = slot;

        if (sprite.Width + 1 > MaxSize || sprite.Height + 1 > MaxSize)
        {
            slot.OwnTexture = LoadOwn(sprite);
            slot.Source = new Rectangle(0, 0, sprite.Width, sprite.Height);
            return slot;
        }
        if (!packer.TryPlace(sprite.Width, sprite.Height, out int x, out int y))
        {
            NewPage(NextSize(size, pageFrames));
            pageReplaced = true;
            packer.TryPlace(sprite.Width, sprite.Height, out x, out y);
        }
        unsent.Add((sprite, x, y));
        slot.Generation = Generation;
        slot.Source = new Rectangle(x, y, sprite.Width, sprite.Height);
        return slot;
    }

    /// <summary>Whether the slot's pixels are still there to draw from: on this page, or in a texture of its own.</summary>
    public bool IsCurrent(AtlasSlot slot) => slot.Generation == Generation || slot.OwnTexture != null;

    /// <summary>The texture a current slot draws from.</summary>
    public Texture2D TextureOf(AtlasSlot slot) => slot.OwnTexture ?? Texture;

    /// <summary>Uploads the sprites placed since the last upload.</summary>
    public void Flush()
    {
        foreach (var (sprite, x, y) in unsent)
        {
            // The clear column and row after it go too: a sprite drawn at a slant samples them.
            int w = sprite.Width, h = sprite.Height;
            int sentW = Math.Min(w + 1, size - x), sentH = Math.Min(h + 1, size - y);
            int n = sentW * sentH;
            if (sending.Length < n) sending = new uint[n];
            var into = sending.AsSpan(0, n);
            into.Clear();
            for (int row = 0; row < h; row++) ToMemoryOrder(sprite.Pixels.AsSpan(row * w, w), into.Slice(row * sentW, w));
            Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, sentW, sentH), (ReadOnlySpan<uint>)into);
        }
        unsent.Clear();
        pageFrames++;
        // A page's worth of sprites at once (a scene's first frame) need not stay held for the next few.
        if (sending.Length > KeptSendingPixels) sending = [];
    }

    /// <summary>The size of the page that replaces a full one of this size, which lived this many frames.</summary>
    internal static int NextSize(int size, int framesLived) => framesLived < YoungPageFrames ? Math.Min(size * 2, MaxSize) : size;

    /// <summary>Pixels of the buffer that sprites are sent through kept between frames: a large sprite's worth.</summary>
    private const int KeptSendingPixels = 256 * 256;

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        foreach (var t in ownTextures) Raylib.UnloadTexture(t);
        ownTextures.Clear();
    }

    private void NewPage(int newSize)
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        size = newSize;
        pageFrames = 0;
        unsent.Clear();
        packer = new ShelfPacker(size, size);
        Texture = BlankTexture(size);
        Raylib.SetTextureFilter(Texture, TextureFilter.Point);
        Generation++;
    }

    // Room on the graphics card with nothing sent: a page is drawn only where sprites have been
    // placed and uploaded, and sending a whole blank page would hold up the start by tens of milliseconds.
    private static unsafe Texture2D BlankTexture(int size) => new()
    {
        Id = Rlgl.LoadTexture(null, size, size, PageFormat, 1),
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PageFormat,
    };

    private const PixelFormat PageFormat = PixelFormat.UncompressedR8G8B8A8;

    /// <summary>0xRRGGBBAA as numbers become the bytes R, G, B, A in memory, as the texture wants them.</summary>
    internal static void ToMemoryOrder(ReadOnlySpan<uint> rgba, Span<uint> into)
    {
        if (BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(rgba, into);
        else rgba.CopyTo(into);
    }

    private Texture2D LoadOwn(Sprite sprite)
    {
        var data = new uint[sprite.Pixels.Length];
        ToMemoryOrder(sprite.Pixels, data);
        var img = Raylib.GenImageColor(sprite.Width, sprite.Height, Color.Blank);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.UpdateTexture(tex, data);
        Raylib.SetTextureFilter(tex, TextureFilter.Point);
        ownTextures.Add(tex);
        return tex;
    }
}
