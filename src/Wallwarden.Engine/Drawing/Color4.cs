/*
 * Holds a colour as plain floats, stored as given without clamping. Hex text is cut into bytes and
 * passed to FromBytes, which divides by 255; both equality operators go through the typed Equals.
 */
namespace Wallwarden.Engine.Drawing;

/// <summary>A colour as four floats from 0 to 1.</summary>
public struct Color4 : IEquatable<Color4>
{
    public float R, G, B, A;

    public Color4(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color4 Hex(string hex)
    {
        // Each pair of digits is one byte: "#ff8000" gives 255, 128, 0 and, with fewer than eight
        // digits, alpha 255. Fewer than six digits, or a character that is not hexadecimal,
        // throws.
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    public Color4 WithAlpha(float a) => new(R, G, B, a);

    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Compares exactly, with no tolerance: 0.5 and 128 / 255 are different colours.
    /// </summary>
    public bool Equals(Color4 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object obj) => obj is Color4 c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color4 a, Color4 b) => a.Equals(b);
    public static bool operator !=(Color4 a, Color4 b) => !a.Equals(b);
    public override string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
