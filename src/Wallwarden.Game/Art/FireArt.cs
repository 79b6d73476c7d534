using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// Fire on the field: flames that flicker, torches on the wall, embers on the wind, and the night
/// that the torches push back.
/// </summary>
public static class FireArt
{
    /// <summary>The one clip of a scenery animation: scenery has no "Move" of its own.</summary>
    public const string Parameter = "Move";
    private const float PixelsPerUnit = 18f;
    private const int FlameFrames = 4;
    private const float FlameFps = 8f;

    private static readonly uint Red = Rgba("#c8321a"), Orange = Rgba("#ff7a20"), Yellow = Rgba("#ffd040"), White = Rgba("#fff4c0");
    private static readonly uint Iron = Rgba("#2a2622"), Pole = Rgba("#5a3a22");

    private static AnimationSet flame, torch;
    private static Sprite embers, nightShade;

    /// <summary>A fire the size of a burning house, about 1.3 units tall.</summary>
    public static AnimationSet Flame => LazyInitializer.EnsureInitialized(ref flame, () => Flicker("flame", 16, 24, false));

    /// <summary>A torch in its iron bracket, for the wall at night.</summary>
    public static AnimationSet Torch => LazyInitializer.EnsureInitialized(ref torch, () => Flicker("torch", 8, 16, true));

    /// <summary>Sparks scattered over the whole field; wraps both ways, for drifting up on the wind.</summary>
    public static Sprite Embers => LazyInitializer.EnsureInitialized(ref embers, MakeEmbers);

    /// <summary>
    /// The dark of the night over the whole field, thinned to nothing around the torches on the wall
    /// and lighter by the wall, so that the wall, the archer and the enemies at it stand in the light.
    /// </summary>
    public static Sprite NightShade => LazyInitializer.EnsureInitialized(ref nightShade, MakeNightShade);

    /// <summary>Where the torches burn on the wall, in the night shade's pixels, for its light holes.</summary>
    public static readonly (int X, int Y)[] TorchPixels = { (62, 46), (62, 90), (62, 130) };
    /// <summary>How dark the night is at its darkest (alpha of the shade): enemies far out still read.</summary>
    private const byte NightAlpha = 110;
    private const float TorchReach = 46f, WallGlowReach = 120f;

    private static AnimationSet Flicker(string name, int w, int h, bool onPole)
    {
        var frames = new Sprite[FlameFrames];
        for (int f = 0; f < FlameFrames; f++)
        {
            var c = new PixelCanvas(w, h);
            var rng = new Random(f * 7 + w);
            int flameH = onPole ? h / 2 : h;
            float sway = MathF.Sin(f * MathF.PI / 2) * w * 0.08f;
            for (int layer = 0; layer < 4; layer++)
            {
                uint col = layer switch { 0 => Red, 1 => Orange, 2 => Yellow, _ => White };
                float shrink = 1f - layer * 0.22f;
                float cx = w / 2f + sway * (1 + layer * 0.3f), baseY = flameH - 1;
                float top = flameH * (1 - shrink) + rng.Next(2);
                c.Polygon(new (float, float)[]
                {
                    (cx, top), (cx + w * 0.45f * shrink, baseY - flameH * 0.25f), (cx + w * 0.3f * shrink, baseY),
                    (cx - w * 0.3f * shrink, baseY), (cx - w * 0.45f * shrink, baseY - flameH * 0.3f),
                }, col);
            }
            if (onPole)
            {
                c.Rect(w / 2 - 2, flameH - 2, 4, 3, Iron);
                c.Rect(w / 2 - 1, flameH + 1, 2, h - flameH - 1, Pole);
            }
            frames[f] = c.ToSprite($"{name}-{f}", PixelsPerUnit);
        }
        return new AnimationSet(Parameter).With(0, new AnimationClip(name, frames, FlameFps));
    }

    private static Sprite MakeEmbers()
    {
        var c = new PixelCanvas(FieldArt.W, FieldArt.H);
        var rng = new Random(91);
        for (int k = 0; k < 70; k++)
        {
            int x = rng.Next(FieldArt.W), y = rng.Next(FieldArt.H);
            c.Set(x, y, k % 3 == 0 ? Yellow : Orange);
            if (k % 4 == 0) c.Set(x + 1, y, Rgba("#ff7a2080"));
        }
        return c.ToSprite("embers", FieldArt.PixelsPerUnit);
    }

    private static Sprite MakeNightShade()
    {
        var c = new PixelCanvas(FieldArt.W, FieldArt.H);
        for (int y = 0; y < FieldArt.H; y++)
            for (int x = 0; x < FieldArt.W; x++)
            {
                float light = MathF.Max(0f, 1f - MathF.Max(0, x - 40) / WallGlowReach) * 0.6f;
                foreach (var (tx, ty) in TorchPixels)
                {
                    float d = MathF.Sqrt((x - tx) * (x - tx) + (y - ty) * (y - ty) * 1.6f);
                    light = MathF.Max(light, 1f - d / TorchReach);
                }
                byte a = (byte)(NightAlpha * (1f - MathF.Min(1f, light)));
                c.Pixels[y * FieldArt.W + x] = Rgba(10, 14, 40, a);
            }
        return c.ToSprite("night-shade", FieldArt.PixelsPerUnit);
    }
}
