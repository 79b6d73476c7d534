using System.Globalization;
using Wallwarden.Game.Campaign;

namespace Wallwarden.Desktop;

/// <summary>What the command line and the environment asked for.</summary>
public sealed class Options
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 16384;
    public const float DefaultScreenshotAfter = 1f;

    public const string SettingsEnv = "WALLWARDEN_SETTINGS";
    public const string FontEnv = "WALLWARDEN_FONT";
    public const string AdsGameIdEnv = "WALLWARDEN_ADS_GAME_ID";

    /// <summary>Null: the default place in the user's data folder.</summary>
    public string SettingsPath;
    public string FontPath;
    public string AdsGameId = AdsSettings.DefaultGameId;
    public string Level;
    public int? Seed;
    public int WindowWidth = DefaultWidth;
    public int WindowHeight = DefaultHeight;
    /// <summary>--windowed was given: this run is windowed at that size, and the saved window is left as it was.</summary>
    public bool WindowGiven;
    public string ScreenshotPath;
    public float ScreenshotAfter = DefaultScreenshotAfter;
    public bool Help;
    /// <summary>Write the seed, the options and every frame's input here, for a bug report or a test.</summary>
    public string RecordPath;
    /// <summary>Play a recording back instead of the player's input; its seed and options replace these.</summary>
    public string ReplayPath;
    public bool Version;
    /// <summary>Release aid: write the icon files into this folder and quit.</summary>
    public string WriteIconsTo;
    /// <summary>Developer aid, not a player's option: run the level straight to its defeat or victory.</summary>
    public DebugEnding.Outcome DebugEnd;
    /// <summary>The life the battle's wall starts with, to look at its damage pictures; null: its own.</summary>
    public int? DebugWallLife;
    /// <summary>Developer aid: the machine's steady archer plays the battles, to look at a long one (the endless stand).</summary>
    public bool Autoplay;
    /// <summary>Developer aid: quit once the first frame is on the screen, to time the start-up.</summary>
    public bool FirstFrameOnly;
    /// <summary>Developer aid: a frame in the main menu fails, to see the crash report.</summary>
    public bool DebugCrash;

    public const string Usage =
        "usage: Wallwarden.Desktop [options]\n" +
        "  --settings PATH      the save file (env WALLWARDEN_SETTINGS; default: the user's data folder)\n" +
        "  --font PATH          your own TrueType font with Cyrillic letters, in place of the game's type (env WALLWARDEN_FONT)\n" +
        "  --ads-game-id ID     game identifier for rewarded videos (env WALLWARDEN_ADS_GAME_ID)\n" +
        "  --level SCENE        after the splash, go straight to this scene (e.g. Level1)\n" +
        "  --seed N             seed of the game's random generator\n" +
        "  --windowed WxH       window size in pixels (default 1280x720)\n" +
        "  --screenshot PATH    save the screen as PNG and quit ...\n" +
        "  --after SECONDS      ... this many seconds after the first frame (default 1)\n" +
        "  --record FILE        write every frame's input to FILE, to be played back\n" +
        "  --replay FILE        play FILE back in the window, on its own copy of the save\n" +
        "  --version            the version and the commit it was built from\n" +
        "  --help               this text\n";

    /// <summary>
    /// Reads the arguments by hand. <paramref name="env"/> looks up environment variables,
    /// <paramref name="sceneExists"/> tells the scene names the game knows.
    /// </summary>
    public static OptionsResult Parse(IReadOnlyList<string> args, Func<string, string> env, Func<string, bool> sceneExists)
    {
        var o = new Options
        {
            SettingsPath = NonEmpty(env(SettingsEnv)),
            FontPath = NonEmpty(env(FontEnv)),
            AdsGameId = NonEmpty(env(AdsGameIdEnv)) ?? AdsSettings.DefaultGameId,
        };
        bool afterGiven = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i], value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0) { value = arg[(eq + 1)..]; arg = arg[..eq]; }

            if (arg is "--help" or "-h" or "--version")
            {
                if (value != null) return OptionsResult.Bad($"{arg} takes no value");
                if (arg == "--version") o.Version = true;
                else o.Help = true;
                continue;
            }
            if (arg is "--debug-lose" or "--debug-win")
            {
                if (value != null) return OptionsResult.Bad($"{arg} takes no value");
                var outcome = arg == "--debug-lose" ? DebugEnding.Outcome.Lose : DebugEnding.Outcome.Win;
                if (o.DebugEnd != DebugEnding.Outcome.None && o.DebugEnd != outcome)
                    return OptionsResult.Bad("--debug-lose and --debug-win go one at a time");
                o.DebugEnd = outcome;
                continue;
            }
            if (arg == "--autoplay")
            {
                if (value != null) return OptionsResult.Bad("--autoplay takes no value");
                o.Autoplay = true;
                continue;
            }
            if (arg == "--debug-crash")
            {
                if (value != null) return OptionsResult.Bad($"{arg} takes no value");
                o.DebugCrash = true;
                continue;
            }
            if (arg is "--first-frame-only")
            {
                if (value != null) return OptionsResult.Bad($"{arg} takes no value");
                o.FirstFrameOnly = true;
                continue;
            }
            if (!IsValued(arg)) return OptionsResult.Bad($"unknown option \"{args[i]}\"");
            if (value == null)
            {
                // "--settings --level Level1" is a forgotten path, not a file named "--level".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return OptionsResult.Bad($"{arg} needs a value (write {arg}=VALUE for one that starts with --)");
                value = args[++i];
            }
            if (value.Length == 0) return OptionsResult.Bad($"{arg} needs a value");

            switch (arg)
            {
                case "--settings": o.SettingsPath = value; break;
                case "--font": o.FontPath = value; break;
                case "--ads-game-id": o.AdsGameId = value; break;
                case "--level":
                    if (!sceneExists(value)) return OptionsResult.Bad($"--level: no scene named \"{value}\"");
                    o.Level = value;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return OptionsResult.Bad($"--seed: \"{value}\" is not a whole number");
                    o.Seed = seed;
                    break;
                case "--windowed":
                    if (!TryParseSize(value, out int w, out int h))
                        return OptionsResult.Bad($"--windowed: \"{value}\" is not a size like 1280x720 (each side {MinWindowSide} to {MaxWindowSide})");
                    o.WindowWidth = w; o.WindowHeight = h; o.WindowGiven = true;
                    break;
                case "--screenshot": o.ScreenshotPath = value; break;
                case "--record": o.RecordPath = value; break;
                case "--replay": o.ReplayPath = value; break;
                case "--write-icons": o.WriteIconsTo = value; break;
                case "--debug-wall":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int life) || life < DebugWall.MinLife || life > DebugWall.MaxLife)
                        return OptionsResult.Bad($"--debug-wall: \"{value}\" is not a life from {DebugWall.MinLife} to {DebugWall.MaxLife}");
                    o.DebugWallLife = life;
                    break;
                case "--after":
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s))
                        return OptionsResult.Bad($"--after: \"{value}\" is not a number of seconds");
                    o.ScreenshotAfter = s; afterGiven = true;
                    break;
            }
        }
        if (afterGiven && o.ScreenshotPath == null) return OptionsResult.Bad("--after goes with --screenshot PATH");
        if (o.ReplayPath != null && (o.RecordPath != null || o.Seed != null || o.Level != null || o.DebugEnd != DebugEnding.Outcome.None || o.DebugWallLife != null))
            return OptionsResult.Bad("--replay takes the seed, the level and the ending from its file, and records nothing");
        if (o.DebugWallLife != null && o.RecordPath != null)
            return OptionsResult.Bad("--debug-wall goes without --record: a recording could not play it back");
        return OptionsResult.Good(o);
    }

    private static bool IsValued(string arg) => arg is "--settings" or "--font" or "--ads-game-id" or "--level"
        or "--seed" or "--windowed" or "--screenshot" or "--after" or "--write-icons" or "--record" or "--replay" or "--debug-wall";

    private static bool TryParseSize(string value, out int w, out int h)
    {
        w = h = 0;
        var parts = value.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= MinWindowSide && h >= MinWindowSide && w <= MaxWindowSide && h <= MaxWindowSide;
    }

    private static string NonEmpty(string s) => string.IsNullOrEmpty(s) ? null : s;
}
