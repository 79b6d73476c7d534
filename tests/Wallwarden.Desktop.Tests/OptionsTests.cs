/*
 * Checks how command-line words and environment variables become Options, or a usage error with
 * its message. The Parse helper stands between the tests and Options.Parse: it splits one string
 * into words and supplies the environment and the scene check as functions. No test therefore
 * depends on the variables of the machine or on the game's real list of scenes.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class OptionsTests
{
    private static readonly Dictionary<string, string> NoEnv = new();

    /// <summary>
    /// Splits at each space, so a value here cannot contain one. The empty string is handled apart
    /// because splitting it would give one empty word instead of no arguments. A variable that is
    /// not set reads as null, and only the four names listed count as scenes.
    /// </summary>
    private static OptionsResult Parse(string args, Dictionary<string, string> env = null) =>
        Options.Parse(args.Length == 0 ? Array.Empty<string>() : args.Split(' '),
            k => (env ?? NoEnv).GetValueOrDefault(k), s => s is "Splash" or "MainMenu" or "Level1" or "Level6-2");

    /// <summary>
    /// Each message is only a part of the expected error. 99999999999 is refused because it exceeds
    /// the int maximum of 2147483647. A word starting with two dashes is not taken as a value, so
    /// "--settings --level" lacks one, while the "-1" after --after is taken and then refused for
    /// being negative.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("-x", "unknown option")]
    [InlineData("level1", "unknown option")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "not a whole number")]
    [InlineData("--seed 99999999999", "not a whole number")]
    [InlineData("--windowed 1280", "not a size")]
    [InlineData("--windowed 0x720", "not a size")]
    [InlineData("--windowed -5x720", "not a size")]
    [InlineData("--windowed 1280x720x3", "not a size")]
    [InlineData("--level Level99", "no scene named \"Level99\"")]
    [InlineData("--after 2", "--after goes with --screenshot")]
    [InlineData("--screenshot a.png --after soon", "not a number of seconds")]
    [InlineData("--screenshot a.png --after -1", "not a number of seconds")]
    [InlineData("--settings=", "--settings needs a value")]
    [InlineData("--settings --level Level1", "--settings needs a value")]
    [InlineData("--help=yes", "takes no value")]
    [InlineData("--debug-lose=1", "takes no value")]
    [InlineData("--version=yes", "--version takes no value")]
    [InlineData("--write-icons", "--write-icons needs a value")]
    [InlineData("--debug-lose --debug-win", "one at a time")]
    [InlineData("--autoplay=yes", "takes no value")]
    [InlineData("--replay a.txt --seed 3", "--replay takes the seed")]
    [InlineData("--replay a.txt --record b.txt", "records nothing")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--debug-crash=1", "takes no value")]
    [InlineData("--first-frame-only=1", "takes no value")]
    [InlineData("--debug-wall 101", "not a life from 0 to 100")]
    [InlineData("--debug-wall=-1", "not a life")]
    [InlineData("--debug-wall low", "not a life")]
    [InlineData("--debug-wall 20 --record b.txt", "--debug-wall goes without --record")]
    [InlineData("--replay a.txt --debug-wall 20", "--replay takes the seed")]
    public void Bad_arguments_are_usage_errors(string args, string message)
    {
        var r = Parse(args);
        Assert.False(r.IsOk);
        Assert.Contains(message, r.Error);
        // Checks the constant itself, which does not vary with the arguments: scripts that start
        // the game can tell a usage error by exit code 2.
        Assert.Equal(2, OptionsResult.UsageExitCode);
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        // An option that was not given stays null, so later code can tell "not asked for" from a
        // value such as seed 0.
        var o = Parse("").Options;
        Assert.Null(o.SettingsPath);
        Assert.Null(o.FontPath);
        Assert.Null(o.Level);
        Assert.Null(o.Seed);
        Assert.Null(o.ScreenshotPath);
        Assert.Equal("wallwarden-desktop", o.AdsGameId);
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        Assert.False(o.Help);
        Assert.Equal(DebugEnding.Outcome.None, o.DebugEnd);
        Assert.False(o.Autoplay);
    }

    /// <summary>
    /// Repeating the same ending is allowed, as the second case shows; only two different endings
    /// together are an error.
    /// </summary>
    [Theory]
    [InlineData("--debug-lose", DebugEnding.Outcome.Lose)]
    [InlineData("--debug-win --level Level1 --debug-win", DebugEnding.Outcome.Win)]
    public void The_developer_endings_are_flags(string args, DebugEnding.Outcome outcome)
    {
        var r = Parse(args);
        // Passing the error as the message makes a failed parse show its reason in the test
        // output.
        Assert.True(r.IsOk, r.Error);
        Assert.Equal(outcome, r.Options.DebugEnd);
    }

    [Fact]
    public void Autoplay_is_a_flag()
    {
        var r = Parse("--level Level1 --autoplay");
        Assert.True(r.IsOk, r.Error);
        Assert.True(r.Options.Autoplay);
    }

    [Fact]
    public void The_first_frame_only_flag_is_read_and_off_by_default()
    {
        Assert.True(Parse("--level Level1 --first-frame-only").Options.FirstFrameOnly);
        Assert.False(Parse("").Options.FirstFrameOnly);
    }

    [Fact]
    public void Version_and_the_icon_writer_are_read()
    {
        // Both are accepted in one command line, and parsing only records them.
        var o = Parse("--version --write-icons out/icons").Options;
        Assert.True(o.Version);
        Assert.Equal("out/icons", o.WriteIconsTo);
        Assert.False(Parse("").Options.Version);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The two lines must carry the same values, since one set of assertions checks both. The
        // seed of -7 shows that a value may start with a single dash in either spelling.
        var spaced = Parse("--settings /tmp/s.json --font /f.ttf --ads-game-id abc --level Level6-2 --seed -7 " +
                           "--windowed 800x600 --screenshot out.png --after 1.5").Options;
        var joined = Parse("--settings=/tmp/s.json --font=/f.ttf --ads-game-id=abc --level=Level6-2 --seed=-7 " +
                           "--windowed=800x600 --screenshot=out.png --after=1.5").Options;
        foreach (var o in new[] { spaced, joined })
        {
            Assert.Equal("/tmp/s.json", o.SettingsPath);
            Assert.Equal("/f.ttf", o.FontPath);
            Assert.Equal("abc", o.AdsGameId);
            Assert.Equal("Level6-2", o.Level);
            Assert.Equal(-7, o.Seed);
            Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
            Assert.Equal("out.png", o.ScreenshotPath);
            Assert.Equal(1.5f, o.ScreenshotAfter);
        }
    }

    [Fact]
    public void Environment_fills_in_and_the_command_line_wins()
    {
        var env = new Dictionary<string, string>
        {
            ["WALLWARDEN_SETTINGS"] = "/env/s.json",
            ["WALLWARDEN_FONT"] = "/env/f.ttf",
            ["WALLWARDEN_ADS_GAME_ID"] = "env-id",
        };
        var fromEnv = Parse("", env).Options;
        Assert.Equal(("/env/s.json", "/env/f.ttf", "env-id"), (fromEnv.SettingsPath, fromEnv.FontPath, fromEnv.AdsGameId));

        // The same environment is still in place here, so each of its three values has to lose to
        // the command line.
        var both = Parse("--settings /cli/s.json --font /cli/f.ttf --ads-game-id cli-id", env).Options;
        Assert.Equal(("/cli/s.json", "/cli/f.ttf", "cli-id"), (both.SettingsPath, both.FontPath, both.AdsGameId));
    }

    [Fact]
    public void Help_is_not_an_error()
    {
        var r = Parse("--help");
        // Help comes back as a successful parse with a flag set, which keeps it apart from the
        // usage errors and their exit code.
        Assert.True(r.IsOk);
        Assert.True(r.Options.Help);
    }

    [Fact]
    public void A_path_with_an_equals_sign_keeps_it_after_a_space()
    {
        // Only a word that is itself an option is split at its equals sign; here the sign sits in
        // the value, which must arrive whole.
        Assert.Equal("a=b.json", Parse("--settings a=b.json").Options.SettingsPath);
    }
}
