/*
 * Feeds small hand-made frames to FrameSignature and checks how each one is classed against the
 * frame before it: Same, Still or Moved. Frame sends one sprite, one number and one text between
 * Begin and End, and returns the verdict of End. A verdict depends on what the signature saw
 * earlier, so each test keeps a single instance for its whole run.
 */
using Raylib_cs;
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class FrameSignatureTests
{
    /// <summary>
    /// Equal in length and one byte apart, so the Retexted case can only be told by the content of
    /// the text.
    /// </summary>
    private static readonly byte[] Hello = "hello\0"u8.ToArray(), Hullo = "hullo\0"u8.ToArray();

    private static SpriteDraw Sprite(float x, float y = 50f, byte alpha = 255) =>
        new(new Texture2D { Id = 3, Width = 64, Height = 64 }, new Rectangle(0, 0, 8, 8), new Rectangle(x, y, 16, 16),
            new System.Numerics.Vector2(8, 8), 0f, new Color((byte)255, (byte)255, (byte)255, alpha));

    private static FrameChange Frame(FrameSignature s, SpriteDraw sprite, byte[] text, int extra = 0)
    {
        s.Begin();
        s.AddSprite(sprite);
        s.Add<int>(7);
        s.Add(text);
        for (int i = 0; i < extra; i++) s.AddSprite(sprite);
        return s.End();
    }

    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Next { Same, Crept, Moved, Faded, Retexted, OneMore, Forgotten }

    [Theory]
    [InlineData(Next.Same, "Same")]
    // A paused world creeps by a hair a frame: nothing the eye follows moves, but the picture is not the same.
    [InlineData(Next.Crept, "Still")]
    [InlineData(Next.Moved, "Moved")]
    [InlineData(Next.Faded, "Moved")]
    [InlineData(Next.Retexted, "Moved")]
    [InlineData(Next.OneMore, "Moved")]
    [InlineData(Next.Forgotten, "Moved")]
    public void A_frame_is_compared_with_the_one_before(Next next, string expected)
    {
        var s = new FrameSignature();
        // The first frame has nothing to be compared with and counts as Moved; the case after
        // Forget expects the same of an unchanged frame.
        Assert.Equal(FrameChange.Moved, Frame(s, Sprite(100f), Hello));
        Assert.Equal(FrameChange.Same, Frame(s, Sprite(100f), Hello));
        if (next == Next.Forgotten) s.Forget();
        var change = next switch
        {
            Next.Crept => Frame(s, Sprite(100.004f), Hello),
            Next.Moved => Frame(s, Sprite(100.5f), Hello),
            Next.Faded => Frame(s, Sprite(100f, alpha: 254), Hello),
            Next.Retexted => Frame(s, Sprite(100f), Hullo),
            Next.OneMore => Frame(s, Sprite(100f), Hello, extra: 1),
            _ => Frame(s, Sprite(100f), Hello),
        };
        Assert.Equal(expected, change.ToString());
    }

    [Fact]
    public void A_creep_is_measured_from_the_last_frame_and_a_move_after_it_counts()
    {
        var s = new FrameSignature();
        Frame(s, Sprite(100f), Hello);
        // Each frame lies about 0.005 from the one before, while the fifth lies 0.025 from the
        // first, and all five must be Still.
        for (int i = 1; i <= 5; i++) Assert.Equal(FrameChange.Still, Frame(s, Sprite(100f + i * 0.005f), Hello));
        // x stays where the fifth creep left it, so only y going from 50 to 51 can give Moved.
        Assert.Equal(FrameChange.Moved, Frame(s, Sprite(100.025f, y: 51f), Hello));
    }
}
