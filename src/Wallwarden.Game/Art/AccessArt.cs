using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// Pictures for the accessibility choices: a shape for each arrow kind (none, flame, snowflake,
/// bolt) so that the kinds read without their colours, and calm copies of the bursts and flames.
/// </summary>
public static class AccessArt
{
    public const int MarkSize = 12;
    /// <summary>A calm burst or flame: this much of its light, its frames this much slower.</summary>
    public const float CalmAlpha = 0.5f, CalmRate = 0.25f;
    private static readonly uint Ink = Rgba("#1e140c"), Light = Rgba("#fff6dc");
    private static readonly ArtCache<int, Sprite> Marks = new();
    private static readonly ArtCache<AnimationSet, AnimationSet> Calm = new();

    /// <summary>The shape of an arrow kind (1 ordinary … 4 lightning) on a light disc; the ordinary arrow's is a plain dot.</summary>
    public static Sprite Mark(int kind) => Marks.Get(kind, MakeMark);

    /// <summary>The same clip dimmed and slowed: a steady glow instead of a flash or a flicker.</summary>
    public static AnimationSet Calmed(AnimationSet set) => Calm.Get(set, s =>
    {
        var clip = s.ClipFor(0);
        if (clip == null) return s;
        var frames = new Sprite[clip.Frames.Length];
        for (int i = 0; i < frames.Length; i++) frames[i] = Dim(clip.Frames[i], CalmAlpha);
        return new AnimationSet(s.Parameter).With(0, new AnimationClip(clip.Name + "-calm", frames, clip.FramesPerSecond * CalmRate, clip.Loop));
    });

    private static readonly ArtCache<Sprite, Sprite> MarkedIcons = new();

    /// <summary>A bonus icon with its arrow kind's shape in the lower right corner, over a third of its side.</summary>
    public static Sprite Marked(Sprite icon, int kind) => MarkedIcons.Get(icon, i =>
    {
        var c = new PixelCanvas(i.Width, i.Height);
        Array.Copy(i.Pixels, c.Pixels, c.Pixels.Length);
        int side = Math.Max(5, i.Width * 2 / 5);
        AchievementArt.Stamp(c, Mark(kind), i.Width - side, i.Height - side, side, side);
        return c.ToSprite(i.Name + "-marked", i.PixelsPerUnit);
    });

    private static Sprite Dim(Sprite s, float share)
    {
        var pixels = (uint[])s.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i++)
        {
            uint a = pixels[i] & 0xff;
            pixels[i] = (pixels[i] & 0xffffff00) | (uint)(a * share);
        }
        return new Sprite(s.Name + "-calm", s.Width, s.Height, pixels, s.PixelsPerUnit);
    }

    private static Sprite MakeMark(int kind)
    {
        var c = new PixelCanvas(MarkSize, MarkSize);
        c.Circle(5.5f, 5.5f, 5.5f, Light);
        switch (kind)
        {
            case 2: // a flame
                c.Polygon(new (float, float)[] { (6, 1.5f), (9, 6), (8.5f, 9.5f), (3.5f, 9.5f), (3, 6), (5, 4.5f) }, Ink);
                break;
            case 3: // a snowflake
                c.Line(6, 2, 6, 10, Ink).Line(2.5f, 4, 9.5f, 8, Ink).Line(2.5f, 8, 9.5f, 4, Ink);
                break;
            case 4: // a bolt
                c.Polygon(new (float, float)[] { (7, 1.5f), (3, 6.5f), (5.5f, 6.5f), (4.5f, 10.5f), (9, 5), (6.5f, 5), (8, 1.5f) }, Ink);
                break;
            default: // the plain arrow: a dot
                c.Circle(5.5f, 5.5f, 2f, Ink);
                break;
        }
        c.Outline(Ink);
        return c.ToSprite("kind-mark-" + kind, MarkSize);
    }
}
