namespace Wallwarden.Desktop;

/// <summary>Places rectangles row by row ("shelves") in a square page; never moves what it placed.</summary>
public sealed class ShelfPacker
{
    private int shelfY, shelfHeight, cursorX;

    public ShelfPacker(int width, int height, int padding = 1)
    {
        Width = width; Height = height; Padding = padding;
    }

    public int Width { get; }
    public int Height { get; }
    public int Padding { get; }

    /// <summary>False when the page has no room left for it.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        int pw = w + Padding, ph = h + Padding;
        if (pw > Width || ph > Height) return false;
        if (cursorX + pw > Width)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + ph > Height) return false;
        x = cursorX; y = shelfY;
        cursorX += pw;
        shelfHeight = Math.Max(shelfHeight, ph);
        return true;
    }
}
