/*
 * Covers how FontLocator picks a font on each platform, with the disk and fontconfig replaced by
 * delegates, so no real file needs to exist. The Locate helper builds a locator from a list of
 * present files and a canned fontconfig answer, then returns the font found with the notes written
 * on the way. Candidates, which lists the usable fonts, and the static parser of fontconfig's
 * output are tested directly.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class FontLocatorTests
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Noto = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";

    /// <summary>
    /// A null fc stands for fontconfig giving no answer. The notes list is passed in and filled by
    /// the locator, so it is returned beside the result for the tests that check reports.
    /// </summary>
    private static (string Found, List<string> Notes) Locate(string asked, string[] files, string fc,
        FontLocator.Platform platform = FontLocator.Platform.Linux)
    {
        var notes = new List<string>();
        var set = new HashSet<string>(files);
        var found = new FontLocator(set.Contains, () => fc, platform).Locate(asked, notes);
        return (found, notes);
    }

    [Theory]
    // asked, files present, fontconfig's answer, expected
    [InlineData("/my/font.ttf", "/my/font.ttf|/fc/sans.ttf|" + Dejavu, "/fc/sans.ttf", "/my/font.ttf")]
    [InlineData(null, "/fc/sans.ttf|" + Dejavu, "/fc/sans.ttf", "/fc/sans.ttf")]
    [InlineData(null, Dejavu + "|" + Noto, null, Dejavu)]
    [InlineData(null, Noto, "/fc/gone.ttf", Noto)]
    [InlineData(null, "/fc/cjk.ttc|" + Noto, "/fc/cjk.ttc", Noto)]
    [InlineData(null, "", null, null)]
    public void Linux_order_is_asked_then_fontconfig_then_known_paths(string asked, string files, string fc, string expected)
    {
        Assert.Equal(expected, Locate(asked, files.Split('|'), fc).Found);
    }

    [Fact]
    public void Every_usable_font_is_a_candidate_once_in_order_of_preference()
    {
        var notes = new List<string>();
        var files = new HashSet<string> { "/my/font.ttf", Dejavu, Noto };
        // Fontconfig answers with a path that is also among the known ones, so DejaVu qualifies
        // twice and must still be listed once, at its earlier place.
        var all = new FontLocator(files.Contains, () => Dejavu, FontLocator.Platform.Linux).Candidates("/my/font.ttf", notes);
        Assert.Equal(new[] { "/my/font.ttf", Dejavu, Noto }, all);
        Assert.Empty(notes);
    }

    [Fact]
    public void A_missing_asked_font_is_reported_and_the_search_goes_on()
    {
        var (found, notes) = Locate("/nowhere/font.ttf", new[] { Dejavu }, null);
        Assert.Equal(Dejavu, found);
        var note = Assert.Single(notes);
        Assert.Contains("/nowhere/font.ttf does not exist", note);
    }

    [Fact]
    public void An_asked_file_that_is_not_truetype_is_reported()
    {
        var (found, notes) = Locate("/fonts/x.pcf", new[] { "/fonts/x.pcf" }, null);
        // The file is present in the set, so the refusal can only come from its extension, and the
        // single note must say so.
        Assert.Null(found);
        Assert.Contains("not a .ttf or .otf", Assert.Single(notes));
    }

    /// <summary>
    /// DejaVu is present in both rows, and on Windows fontconfig would even answer with it, so a
    /// search that used the Linux order would return the wrong path.
    /// </summary>
    [Theory]
    [InlineData(FontLocator.Platform.Windows, @"C:\Windows\Fonts\segoeui.ttf")]
    [InlineData(FontLocator.Platform.MacOS, "/Library/Fonts/Arial Unicode.ttf")]
    public void Other_systems_look_in_their_own_font_folders(FontLocator.Platform platform, string present)
    {
        // fontconfig is not asked on Windows; on the Mac its answer is missing here.
        Assert.Equal(present, Locate(null, new[] { present, Dejavu }, platform == FontLocator.Platform.Windows ? Dejavu : null, platform).Found);
    }

    /// <summary>
    /// The value after ":file=" loses its line ending but keeps inner spaces; with nothing after
    /// the prefix the result is null, not an empty path.
    /// </summary>
    [Theory]
    [InlineData(":file=/usr/share/fonts/a.ttf\n", "/usr/share/fonts/a.ttf")]
    [InlineData(":file=/path with space/Arial Unicode.ttf", "/path with space/Arial Unicode.ttf")]
    [InlineData("", null)]
    [InlineData(":file=", null)]
    public void Fontconfig_output_is_read(string output, string expected)
    {
        Assert.Equal(expected, FontLocator.ParseFcMatch(output));
    }
}
