using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>One design of letters as the renderer uses it: measured for layout, drawn at the size shown.</summary>
internal abstract class TypeFace : IDisposable
{
    /// <summary>The size (virtual-screen pixels) this face really shows when asked for <paramref name="size"/> at this pixel scale.</summary>
    public virtual float Shown(float size, float pixelScale) => size;

    /// <summary>Width of one line at a size <see cref="Shown"/> gave, in virtual-screen pixels.</summary>
    public abstract float Measure(string text, float size);

    /// <summary>The font to draw a label of this fitted size with, and the size in window pixels to draw it at.</summary>
    /// <param name="labelScale">The label's own scale (a pulse), on top of the window's pixel scale.</param>
    public abstract Font At(float fittedSize, float pixelScale, float labelScale, out float pixels);

    /// <summary>Space added between letters when drawn at this many pixels.</summary>
    public virtual float Spacing(float pixels) => 0f;

    /// <summary>From one line's top to the next, drawn at this many pixels.</summary>
    public virtual float LineStep(float pixels) => pixels * TextLayout.LineSpacing;

    /// <summary>Width of a line drawn with <paramref name="shown"/> at this many pixels (its UTF-8 kept for drawing).</summary>
    public virtual unsafe float ShownWidth(Font shown, string line, byte[] utf8, float pixels, float spacing)
    {
        fixed (byte* text = utf8) return Raylib.MeasureTextEx(shown, (sbyte*)text, pixels, spacing).X;
    }

    public abstract void Dispose();
}
