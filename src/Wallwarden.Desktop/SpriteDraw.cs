using System.Numerics;
using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>One world sprite as it goes to raylib's DrawTexturePro.</summary>
internal readonly record struct SpriteDraw(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);
