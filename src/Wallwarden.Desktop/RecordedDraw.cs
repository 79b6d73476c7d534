using System.Numerics;
using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>
/// One draw of a frame as the renderer would hand it to raylib: a picture (<see cref="Sprite"/>) or,
/// when <see cref="Text"/> is set, a line of text. The benchmarks replay a frame of these through raw raylib.
/// </summary>
internal readonly record struct RecordedDraw(SpriteDraw Sprite, byte[] Text, Font Font, Vector2 Position, float Size, float Spacing, Color Tint);
