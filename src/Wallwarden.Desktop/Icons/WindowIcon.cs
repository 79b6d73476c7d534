using Raylib_cs;
using Wallwarden.Game.Art;

namespace Wallwarden.Desktop.Icons;

/// <summary>Gives the open window the game's icon, for the title bar and the task switcher.</summary>
public static class WindowIcon
{
    /// <summary>Big enough for a task switcher; the window manager scales it down for the title bar.</summary>
    public const int Size = 64;

    /// <summary>macOS takes the icon from the app bundle and Wayland from the .desktop file; both ignore this.</summary>
    /// <summary>The icon is painted beforehand: painting needs no window.</summary>
    public static unsafe void Set(PixelCanvas c)
    {
        var bytes = new uint[c.Pixels.Length];
        SpriteAtlas.ToMemoryOrder(c.Pixels, bytes);
        fixed (uint* data = bytes)
        {
            // raylib hands the pixels to the window system, which copies them before this returns.
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
