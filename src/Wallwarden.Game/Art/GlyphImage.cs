namespace Wallwarden.Game.Art;

/// <summary>
/// One letter of our type drawn at one size: its coverage (0 clear, 255 full ink), where it sits
/// from the pen (left edge, top of the line) and how far the pen moves on after it, in pixels.
/// </summary>
public sealed record GlyphImage(int Codepoint, int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[] Coverage);
