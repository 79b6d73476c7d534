using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Setup;

/// <summary>
/// The typed face of <see cref="PreferenceFile"/>: one property per entry, its name and its default
/// beside it. A new entry is one more property here and, if the player may change it, one more row
/// in <see cref="SettingRows"/>. Values out of range read as the default.
/// </summary>
public sealed class Preferences
{
    public const int FullVolume = 100;
    public const int VolumeStep = 10;
    /// <summary>The frame caps offered; 0 is no cap at all.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };
    public const int DefaultFrameCap = 60;
    public static readonly (int Width, int Height)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };
    /// <summary>Smaller than this is a window lost off screen or squeezed by accident: the default size comes back.</summary>
    public const int MinWindowSide = 200;

    private readonly PreferenceFile file;

    public Preferences(PreferenceFile file) { this.file = file; }

    public PreferenceFile File => file;

    public int MusicVolume { get => Percent("MusicVolume"); set => file.SetInt("MusicVolume", Math.Clamp(value, 0, FullVolume)); }
    public int EffectsVolume { get => Percent("EffectsVolume"); set => file.SetInt("EffectsVolume", Math.Clamp(value, 0, FullVolume)); }
    public bool Fullscreen { get => file.GetBool("Fullscreen", false); set => file.SetBool("Fullscreen", value); }
    public bool VSync { get => file.GetBool("VSync", false); set => file.SetBool("VSync", value); }

    public int FrameCap
    {
        get { int c = file.GetInt("FrameCap", DefaultFrameCap); return Array.IndexOf(FrameCaps, c) >= 0 ? c : DefaultFrameCap; }
        set => file.SetInt("FrameCap", value);
    }

    public int WindowWidth { get => Side("WindowWidth", WindowSizes[0].Width); set => file.SetInt("WindowWidth", value); }
    public int WindowHeight { get => Side("WindowHeight", WindowSizes[0].Height); set => file.SetInt("WindowHeight", value); }

    /// <summary>Where the window was last; null before the first run ends (the system places it).</summary>
    public (int X, int Y)? WindowPlace
    {
        get => file.Has("WindowX") && file.Has("WindowY") ? (file.GetInt("WindowX", 0), file.GetInt("WindowY", 0)) : null;
        set
        {
            if (value is not var (x, y)) return;
            file.Batch(() => { file.SetInt("WindowX", x); file.SetInt("WindowY", y); });
        }
    }

    /// <summary>An assist: holding the shoot key keeps shooting. Off, one press is one shot.</summary>
    public bool HoldToShoot { get => file.GetBool("HoldToShoot", false); set => file.SetBool("HoldToShoot", value); }

    /// <summary>Hit flashes, blasts, fire and lightning toned down to a steady light.</summary>
    public bool FewerFlashes { get => file.GetBool("FewerFlashes", false); set => file.SetBool("FewerFlashes", value); }
    /// <summary>The arrow kinds and the arrow bonuses marked by a shape as well as a colour; on unless turned off.</summary>
    public bool KindMarks { get => file.GetBool("KindMarks", true); set => file.SetBool("KindMarks", value); }
    /// <summary>Words on screen for the cues a player hears: the boss, the wall breaking, a chest, an enemy through.</summary>
    public bool Captions { get => file.GetBool("Captions", false); set => file.SetBool("Captions", value); }
    /// <summary>Larger type in the story, the help and the bestiary.</summary>
    public bool LargerText { get => file.GetBool("LargerText", false); set => file.SetBool("LargerText", value); }
    /// <summary>The battle's HUD on solid plates with bright, outlined figures.</summary>
    public bool HighContrastHud { get => file.GetBool("HighContrastHud", false); set => file.SetBool("HighContrastHud", value); }

    /// <summary>How hard the battles are; Normal, the game as it always was, unless chosen otherwise.</summary>
    public Difficulty Difficulty
    {
        get => Difficulties.TryGetValue(file.GetString("Difficulty", ""), out var d) ? d : Difficulty.Normal;
        set => file.SetString("Difficulty", value.ToString());
    }

    public Key KeyFor(GameAction action) => BoundKey(action) ?? KeyBindings.Default(action);

    /// <summary>The key the file binds to the action, if it names one a player may bind.</summary>
    private Key? BoundKey(GameAction action) =>
        KeyNames.TryGetValue(file.GetString(KeyEntry(action), ""), out var k) && KeyBindings.MayBind(k) ? k : null;

    // By their names alone: "2" or "Easy, Hard" would otherwise pass for a value.
    private static readonly Dictionary<string, Difficulty> Difficulties = Enum.GetValues<Difficulty>().ToDictionary(d => d.ToString(), StringComparer.Ordinal);
    private static readonly Dictionary<string, Key> KeyNames = Enum.GetValues<Key>().DistinctBy(k => k.ToString()).ToDictionary(k => k.ToString(), StringComparer.Ordinal);
    private static readonly string[] Switches = { "Fullscreen", "VSync", "HoldToShoot", "FewerFlashes", "KindMarks", "Captions", "LargerText", "HighContrastHud" };

    /// <summary>
    /// The entries of the file that this build reads but cannot take as they stand, each with why:
    /// of another type, out of range, a name the game does not have, a key no action may have or one
    /// bound twice (dropped in the settings' order until every action has a key of its own). The getters
    /// fall back to the defaults for them all the same; this is for saying so once, at the start.
    /// </summary>
    public List<(string Name, string Why)> Unusable()
    {
        var found = new List<(string, string)>();
        void Check(string name, bool usable, string why)
        {
            if (file.Has(name) && !usable) found.Add((name, why));
        }
        foreach (var name in new[] { "MusicVolume", "EffectsVolume" })
            Check(name, file.GetInt(name, -1) is >= 0 and <= FullVolume, $"not a whole number from 0 to {FullVolume}");
        foreach (var name in Switches) Check(name, file.GetBool(name, true) == file.GetBool(name, false), "neither true nor false");
        Check("FrameCap", Array.IndexOf(FrameCaps, file.GetInt("FrameCap", -1)) >= 0, $"not one of {string.Join(", ", FrameCaps)}");
        foreach (var name in new[] { "WindowWidth", "WindowHeight" })
            Check(name, file.GetInt(name, -1) >= MinWindowSide, $"not a whole number of at least {MinWindowSide}");
        foreach (var name in new[] { "WindowX", "WindowY" })
            Check(name, file.GetInt(name, 0) == file.GetInt(name, 1), "not a whole number");
        Check("Difficulty", Difficulties.ContainsKey(file.GetString("Difficulty", "")), "no such difficulty");
        foreach (var action in Enum.GetValues<GameAction>()) Check(KeyEntry(action), BoundKey(action) != null, "not a key a player may bind");
        found.AddRange(KeysBoundTwice(found.Select(f => f.Item1).ToHashSet()));
        return found;
    }

    /// <summary>Drops what <see cref="Unusable"/> finds, with one line each: once, as the file is opened.</summary>
    public static void Mend(PreferenceFile file) => file.Drop(new Preferences(file).Unusable());

    private IEnumerable<(string, string)> KeysBoundTwice(HashSet<string> dropped)
    {
        var actions = Enum.GetValues<GameAction>();
        Key Effective(GameAction a) => dropped.Contains(KeyEntry(a)) ? KeyBindings.Default(a) : KeyFor(a);
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var a in actions)
            {
                string name = KeyEntry(a);
                if (dropped.Contains(name) || BoundKey(a) == null) continue;
                var key = Effective(a);
                bool clash = actions.Any(b => b != a && Effective(b) == key) || (KeyBindings.FixedAction(key) is GameAction f && f != a);
                if (!clash) continue;
                dropped.Add(name);
                changed = true;
                yield return (name, $"{key} is bound to another action too");
            }
        }
    }

    internal void SetKey(GameAction action, Key key) => file.SetString(KeyEntry(action), key.ToString());

    internal void ForgetKeys() => file.Batch(() =>
    {
        foreach (var a in Enum.GetValues<GameAction>()) file.Remove(KeyEntry(a));
    });

    private static string KeyEntry(GameAction action) => "Key" + action;

    private int Percent(string key)
    {
        int v = file.GetInt(key, FullVolume);
        return v is >= 0 and <= FullVolume ? v : FullVolume;
    }

    private int Side(string key, int fallback)
    {
        int v = file.GetInt(key, fallback);
        return v >= MinWindowSide ? v : fallback;
    }
}
