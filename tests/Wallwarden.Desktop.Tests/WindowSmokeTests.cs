/*
 * Runs the built game as a separate process and judges it from outside: by its exit code, its
 * output, the files it leaves and a PNG screenshot read back pixel by pixel. The tests that draw
 * call NeedDisplay, then Shoot, which hands the game the virtual display and a settings path, and
 * they check the exit code before they open the picture. Tests that expect a refusal start
 * DesktopProcess directly with an environment of their own. The helpers at the end turn a picture
 * into pixel counts, which are held against generous thresholds so that small differences in
 * rendering do not matter.
 */
using Xunit.Abstractions;

namespace Wallwarden.Desktop.Tests;

/// <summary>The built game in a real window on a virtual display: what it draws, and how it refuses to start.</summary>
public class WindowSmokeTests : GameOnDisplayTest
{
    private static readonly (byte R, byte G, byte B) SubtitleColour = (0xe8, 0xe0, 0xcc);
    private static readonly (byte R, byte G, byte B) TitleColour = (0xf3, 0xd2, 0x7a);
    private static readonly (byte R, byte G, byte B) StartBannerCloth = (0x2a, 0x4a, 0x7a);
    /// <summary>
    /// The largest summed channel difference at which CountNear still takes a pixel for the colour.
    /// The title and subtitle colours lie 11 + 14 + 82 = 107 apart, so neither exact colour counts
    /// as the other.
    /// </summary>
    private const int Near = 60;

    public WindowSmokeTests(XvfbDisplay x, ITestOutputHelper output) : base(x, output, "wallwarden-smoke-") { }

    private DesktopProcess.Outcome Shoot(string png, float after, params string[] more)
    {
        // The invariant culture keeps 0.1 from being written as "0,1" on a machine whose language
        // uses a decimal comma.
        var args = new List<string> { "--settings", Settings, "--screenshot", png, "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        args.AddRange(more);
        var r = DesktopProcess.Run(args, new Dictionary<string, string> { ["DISPLAY"] = x.Display, ["WAYLAND_DISPLAY"] = null });
        // Written before the caller asserts anything, so a failing test still shows what the game
        // said.
        output.WriteLine($"exit {r.ExitCode}; stderr:\n{r.Stderr}");
        return r;
    }

    [SkippableFact]
    public void The_splash_is_drawn_with_its_russian_subtitle()
    {
        NeedDisplay();
        var png = Path.Combine(dir, "splash.png");
        // At 0.1 the splash is still up; the menu test shoots at 1.5 and finds the next scene.
        var r = Shoot(png, 0.1f);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("(Splash)", r.Stderr);

        var img = PngImage.Load(png);
        AssertWholeScreenDrawn(img, 1280, 720);
        // The strip holds 680 × 100 = 68,000 pixels, so about 3% of it must be near the title's
        // colour.
        Assert.True(CountNear(img, TitleColour, 300, 250, 680, 100) > 2000, "the title is not drawn");

        // Returning lets the test pass on what was checked above, where a skip would report the
        // whole splash as unchecked.
        if (r.Stderr.Contains("no font with Cyrillic"))
        {
            output.WriteLine("no Cyrillic font on this machine: the Russian subtitle cannot be checked");
            return;
        }
        Assert.Contains("(Cyrillic)", r.Stderr);
        // The subtitle's pale letters against the same strip of sky just below it.
        int subtitle = CountNear(img, SubtitleColour, 440, 375, 400, 50);
        int sky = CountNear(img, SubtitleColour, 440, 440, 400, 50);
        output.WriteLine($"subtitle-coloured pixels: {subtitle} in the subtitle, {sky} in the sky below");
        // The floor of 800 is 4% of the strip's 20,000 pixels. The ratio guards against a sky that
        // is itself pale: 1000 pixels against 300 fails, because 4 × 300 is 1200.
        Assert.True(subtitle > 800 && subtitle > 4 * sky, $"no Russian subtitle: {subtitle} pixels against {sky}");
    }

    [SkippableFact]
    public void The_main_menu_follows_and_a_missing_font_file_is_only_a_message()
    {
        NeedDisplay();
        var png = Path.Combine(dir, "menu.png");
        var r = Shoot(png, 1.5f, "--font", Path.Combine(dir, "no-such-font.ttf"), "--windowed", "800x800");
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("(MainMenu)", r.Stderr);
        Assert.Contains("no-such-font.ttf does not exist", r.Stderr);
        // A .NET stack trace starts its lines this way, so this tells a plain message from a
        // printed exception.
        Assert.DoesNotContain("   at ", r.Stderr);
        // Without a sound card the sound library's own complaints stay out of the player's way.
        Assert.DoesNotContain("ALSA lib", r.Stderr);

        var img = PngImage.Load(png);
        // Drawn at the size it is shown: the 800-wide window's 16:9 picture, not a 1280 × 720 one scaled.
        AssertWholeScreenDrawn(img, 800, 450);
        // Whatever the menu shows, it is a picture, not a few flat areas.
        Assert.True(DistinctColours(img) > 50, $"only {DistinctColours(img)} colours on the menu");
    }

    [SkippableFact]
    public void A_quick_start_on_a_fresh_save_opens_the_level_under_its_start_banner_with_arrows_to_shoot()
    {
        NeedDisplay();
        var png = Path.Combine(dir, "level.png");
        var r = Shoot(png, 1.5f, "--level", "Level1");
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("(Level1)", r.Stderr);

        // Read once the process has ended, so this is the save as the game left it.
        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Settings)).RootElement;
        Assert.Equal(500, saved.GetProperty("ArrowsN").GetInt32());
        Assert.Equal("Eng", saved.GetProperty("Language").GetString());
        Assert.Equal(1, saved.GetProperty("NumLevel").GetInt32());

        var img = PngImage.Load(png);
        // A third of the strip's 60,000 pixels must be near the cloth's colour, which leaves room
        // for lettering on the banner.
        Assert.True(CountNear(img, StartBannerCloth, 440, 520, 400, 150) > 20000, "the start banner is not drawn below the lanes");
    }

    [SkippableFact]
    public void A_damaged_records_file_beside_the_save_is_kept_aside_and_the_records_open_empty()
    {
        NeedDisplay();
        var records = Path.Combine(dir, "records.json");
        // The text breaks off after a property name, so no JSON parser can accept it.
        File.WriteAllText(records, "{ \"battles\": 3, \"wins\": ");
        var png = Path.Combine(dir, "records.png");
        var r = Shoot(png, 1.5f, "--level", "Records");
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("(Records)", r.Stderr);
        var line = Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("records:"));
        Assert.Contains("damaged", line);
        // Single fails on no match as well as on two, and returns the path, so the next line can
        // show that the damaged text was kept unchanged.
        var aside = Assert.Single(Directory.GetFiles(dir, "records.json.corrupt-*"));
        Assert.Equal("{ \"battles\": 3, \"wins\": ", File.ReadAllText(aside));
        // The records written on the way out are whole again.
        Assert.Equal(0, System.Text.Json.JsonDocument.Parse(File.ReadAllText(records)).RootElement.GetProperty("battles").GetInt32());
    }

    [SkippableFact]
    public void Without_a_display_it_says_so_and_exits_1()
    {
        var r = DesktopProcess.Run(new[] { "--settings", Settings }, WithoutDisplay);
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux has X displays");
        Assert.Equal(1, r.ExitCode);
        Assert.StartsWith("no display found: ", r.Stderr);
        // Without the trim, the newline that ends the message would split off an empty second
        // item.
        Assert.Single(r.Stderr.Trim().Split('\n'));
    }

    [SkippableFact]
    public void A_display_that_refuses_the_game_is_exit_1_not_a_crash()
    {
        // A server whose only cookie the game does not hold, as under another user's session.
        var cookie = Path.Combine(dir, "server.auth");
        // The block closes the writer before the server starts, so the whole file is on disk when
        // Xvfb reads it.
        using (var w = new BinaryWriter(File.Create(cookie)))
        {
            // The format wants a two-byte length with the high byte first, while BinaryWriter
            // writes the low byte first, hence the swap. The 18-character cookie name is preceded
            // by 00 12 in hex.
            void Field(byte[] b) { w.Write(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness((ushort)b.Length)); w.Write(b); }
            const ushort AnyAddress = 0xFFFF;
            w.Write(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(AnyAddress));
            // Address and display number stay empty: the server picks its number only after this
            // file is written, and the wildcard family fits whichever it takes.
            Field(Array.Empty<byte>());
            Field(Array.Empty<byte>());
            Field("MIT-MAGIC-COOKIE-1"u8.ToArray());
            Field(Guid.NewGuid().ToByteArray());
        }
        using var strict = XvfbDisplay.Guarded(cookie);
        Skip.If(strict.Display == null, $"no virtual display: {strict.Why}");
        // XAUTHORITY names a file that is not there, so the game comes without a cookie instead of
        // finding one in the user's own authority file.
        var r = DesktopProcess.Run(new[] { "--settings", Settings },
            new Dictionary<string, string> { ["DISPLAY"] = strict.Display, ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = Path.Combine(dir, "none") });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"no display found: the X display \"{strict.Display}\" (DISPLAY) cannot be reached or does not let the game in", r.Stderr);
    }

    [Fact]
    public void Version_is_one_line_with_the_commit_and_needs_no_display()
    {
        var r = DesktopProcess.Run(new[] { "--version" }, WithoutDisplay);
        Assert.Equal(0, r.ExitCode);
        // Carriage returns are dropped first so that a Windows line ending fits too. "Wallwarden
        // 1.2 (commit 0a1b2c3)" passes, while a longer hash does not.
        Assert.Matches(@"^Wallwarden \S+ \(commit ([0-9a-f]{7}|unknown)\)\n$", r.Stdout.Replace("\r", ""));
    }

    [Fact]
    public void An_unknown_option_is_a_usage_error_with_exit_2()
    {
        var r = DesktopProcess.Run(new[] { "--fullscreen-please" }, new Dictionary<string, string>());
        // A mistyped option gives 2, apart from the 1 expected where the display or the settings
        // folder fails.
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("unknown option \"--fullscreen-please\"", r.Stderr);
        Assert.Contains("usage:", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_made_is_one_line_and_exit_1()
    {
        // An ordinary file stands where a folder is needed, so making "sub" beneath it fails
        // whatever rights the user running the tests has.
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "");
        var r = DesktopProcess.Run(new[] { "--settings", Path.Combine(blocker, "sub", "settings.json") }, WithoutDisplay);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("cannot write the settings folder", r.Stderr);
        Assert.Single(r.Stderr.Trim().Split('\n'));
    }

    /// <summary>The screenshot is the whole picture at its size in the window, and nearly all of it is drawn over the clear colour.</summary>
    private static void AssertWholeScreenDrawn(PngImage img, int width, int height)
    {
        Assert.Equal((width, height), (img.Width, img.Height));
        // At 1280 × 720 more than 829,440 of the 921,600 pixels must differ from black.
        Assert.True(CountNot(img, (0, 0, 0)) > img.Width * img.Height * 9 / 10, "the screen is mostly clear colour");
    }

    /// <summary>
    /// The sum of the channel differences, from 0 for equal colours to 765 for black against white.
    /// Bytes widen to int before the subtraction, so a negative difference does not wrap.
    /// </summary>
    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static int DistinctColours(PngImage img)
    {
        var seen = new HashSet<int>();
        // Four bytes make a pixel. Red, green and blue are packed into one int, (0x2a, 0x4a, 0x7a)
        // becoming 0x2a4a7a, and alpha is left out.
        for (int i = 0; i < img.Rgba.Length; i += 4) seen.Add(img.Rgba[i] << 16 | img.Rgba[i + 1] << 8 | img.Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>
    /// A summed difference of up to 8 still counts as the colour itself: (3, 3, 2) passes for
    /// black, (3, 3, 3) does not.
    /// </summary>
    private static int CountNot(PngImage img, (byte, byte, byte) colour)
    {
        int n = 0;
        for (int y = 0; y < img.Height; y++)
            for (int px = 0; px < img.Width; px++)
                if (Distance(img[px, y], colour) > 8) n++;
        return n;
    }

    /// <summary>
    /// The right and bottom edges are excluded: left 300 with width 680 covers columns 300 to 979.
    /// Nothing is clipped here, so the caller must keep the rectangle inside the picture.
    /// </summary>
    private static int CountNear(PngImage img, (byte, byte, byte) colour, int left, int top, int w, int h)
    {
        int n = 0;
        for (int y = top; y < top + h; y++)
            for (int px = left; px < left + w; px++)
                if (Distance(img[px, y], colour) <= Near) n++;
        return n;
    }
}
