using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class TextLayoutTests
{
    // A monospaced stand-in for the font: each letter is half as wide as the size.
    private static float Measure(string text, float size) => text.Length * size * 0.5f;

    private static (float Size, List<string> Lines) Fit(string text, float size, float w, float h, bool wrap)
    {
        var lines = new List<string>();
        return (TextLayout.Fit(text, size, w, h, wrap, Measure, lines), lines);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size_and_line()
    {
        var (size, lines) = Fit("Play", 20, 100, 40, wrap: false);
        Assert.Equal(20, size);
        Assert.Equal(new[] { "Play" }, lines);
    }

    [Fact]
    public void A_long_line_without_wrapping_shrinks_until_it_is_narrow_enough()
    {
        var (size, lines) = Fit("Хранитель стены", 40, 150, 60, wrap: false);
        Assert.Single(lines);
        Assert.True(Measure(lines[0], size) <= 150.5f, $"still {Measure(lines[0], size)} wide at {size}");
        // Fifteen letters are 300 wide at 40 and exactly 150 at 20. The result may lie below 20,
        // but by less than one ShrinkStep, or a larger step would already have fitted.
        Assert.True(size > 150 / (15 * 0.5f) * TextLayout.ShrinkStep, $"shrank further than needed: {size}");
    }

    [Fact]
    public void Wrapped_text_breaks_between_words_and_every_line_fits_the_box()
    {
        var (size, lines) = Fit("one two three four five six", 10, 60, 100, wrap: true);
        Assert.Equal(10, size);
        // At size 10 a letter is 5 wide, so a line holds 12. "one two three" has 13 and must break
        // before "three".
        Assert.Equal(new[] { "one two", "three four", "five six" }, lines);
        Assert.All(lines, l => Assert.True(Measure(l, size) <= 60));
    }

    [Fact]
    public void Wrapped_text_too_tall_for_its_box_shrinks()
    {
        var (size, lines) = Fit("one two three four five six seven eight", 20, 100, 30, wrap: true);
        // The first line takes the size itself, each further one the size times LineSpacing.
        float height = size + (lines.Count - 1) * size * TextLayout.LineSpacing;
        Assert.True(size < 20);
        Assert.True(height <= 30.5f, $"{lines.Count} lines at {size} are {height} tall");
    }

    [Fact]
    public void Newlines_always_start_a_line()
    {
        var (_, lines) = Fit("Level 1\nУровень 1", 10, 500, 100, wrap: false);
        Assert.Equal(new[] { "Level 1", "Уровень 1" }, lines);
    }

    [Fact]
    public void Text_that_can_never_fit_stops_at_the_smallest_size()
    {
        // At 30 the text is 7500 wide in a box of 10, so shrinking must end at MinSize even though
        // it still overflows.
        var (size, _) = Fit(new string('x', 500), 30, 10, 10, wrap: false);
        Assert.Equal(TextLayout.MinSize, size);
    }

    [Fact]
    public void Empty_text_fits()
    {
        var (size, lines) = Fit("", 20, 100, 40, wrap: true);
        Assert.Equal(20, size);
        // One empty line is expected, not an empty list.
        Assert.Equal(new[] { "" }, lines);
    }

    // A type shown only at whole steps of 11 (a pixel type at scale 1, 2, 3 …).
    private static float Steps(float size) => Math.Max(1, MathF.Round(size / 11f, MidpointRounding.AwayFromZero)) * 11f;

    [Theory]
    // text, asked size, box width, the step it is shown at, whether it fits
    [InlineData("Play", 28, 200, 33, true)]   // the nearest step, 3, fits
    [InlineData("Play", 28, 60, 22, true)]    // 3 is too wide (66): down one step, not a fraction of one
    [InlineData("Play", 28, 20, 11, false)]   // even the smallest step is too wide
    public void A_type_of_whole_steps_shrinks_a_step_at_a_time(string text, float asked, float width, float step, bool fits)
    {
        var lines = new List<string>();
        float size = TextLayout.Fit(text, asked, width, 100, false, Measure, lines, Steps, out bool fitted);
        Assert.Equal((step, fits), (size, fitted));
    }
}
