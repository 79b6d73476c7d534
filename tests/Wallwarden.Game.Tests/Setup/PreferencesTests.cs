/*
 * Feeds faulty preferences to the game and checks what is refused, what is kept and what is
 * logged. Unusable names the entries that cannot be taken, and Mend drops them from the file so
 * that their defaults apply. The first two tests work on files in memory; the last needs a real
 * one, since it checks the copy kept aside and what a second opening finds.
 */
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Tests.Setup;

/// <summary>A preferences file written by hand: what the game cannot take is said once and dropped, the rest stays.</summary>
public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder, which Dispose
    /// deletes with all its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("wallwarden-prefs-").FullName;
    private string FilePath => Path.Combine(dir, PreferenceFile.FileName);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The expected names follow the order Unusable reports them in, not that of the JSON: KeyPause
    /// is written first in its row but comes third. Dropping one key can upset another: with KeyUp
    /// and KeyShoot both on Space, KeyUp goes back to its default W, so KeyDown on W is dropped
    /// too, while KeyShoot keeps Space. An entry the game does not know is not reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "MusicVolume": "loud" }""", "MusicVolume")]
    [InlineData("""{ "EffectsVolume": 1e309 }""", "EffectsVolume")]
    [InlineData("""{ "MusicVolume": 101 }""", "MusicVolume")]
    [InlineData("""{ "Fullscreen": "yes", "VSync": 1 }""", "Fullscreen VSync")]
    [InlineData("""{ "FrameCap": -7 }""", "FrameCap")]
    [InlineData("""{ "WindowWidth": 12, "WindowHeight": 7.5, "WindowX": "a" }""", "WindowWidth WindowHeight WindowX")]
    [InlineData("""{ "Difficulty": "2" }""", "Difficulty")]
    [InlineData("""{ "Difficulty": "Easy, Hard" }""", "Difficulty")]
    [InlineData("""{ "KeyPause": "Escape", "KeyFire": "PadA", "KeySpeed": "9999", "KeyCold": 5 }""", "KeyFire KeyCold KeyPause KeySpeed")]
    // One key for two actions: dropped until each has its own.
    [InlineData("""{ "KeyShoot": "W" }""", "KeyShoot")]
    [InlineData("""{ "KeyUp": "W", "KeyShoot": "W" }""", "KeyUp KeyShoot")]
    [InlineData("""{ "KeyShoot": "Up" }""", "KeyShoot")]
    [InlineData("""{ "KeyUp": "Space", "KeyShoot": "Space", "KeyDown": "W" }""", "KeyUp KeyDown")]
    [InlineData("""{ "MusicVolume": 30, "Difficulty": "Hard", "KeyShoot": "J", "Unknown": [1] }""", "")]
    public void What_the_game_cannot_take_is_named(string json, string names)
    {
        var prefs = new Preferences(PreferenceFile.InMemory(json));
        Assert.Equal(names, string.Join(" ", prefs.Unusable().Select(u => u.Name)));
    }

    [Fact]
    public void After_mending_every_action_has_a_key_of_its_own()
    {
        var file = PreferenceFile.InMemory("""{ "KeyUp": "Space", "KeyShoot": "Space", "KeyDown": "W", "KeyFire": "D1", "KeyPause": "F" }""");
        // Mend changes the file object in place, so the preferences read from it afterwards see
        // the mended entries.
        Preferences.Mend(file);
        var prefs = new Preferences(file);
        var keys = Enum.GetValues<GameAction>().Select(prefs.KeyFor).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Empty(prefs.Unusable());
    }

    [Fact]
    public void Mending_a_file_keeps_it_aside_once_says_each_entry_and_keeps_the_rest()
    {
        string written = """{ "MusicVolume": 30, "FrameCap": 7, "Difficulty": "Impossible", "KeyShoot": "J", "Unknown": [1] }""";
        File.WriteAllText(FilePath, written);
        var log = new GameLog();
        var file = PreferenceFile.Open(FilePath, log);
        Preferences.Mend(file);

        // Two entries are bad, FrameCap and Difficulty, and each gets one line.
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains("the default is used; the file as it was is kept as", l));
        // Two entries were dropped but a single copy is kept, holding the text exactly as it was
        // before mending.
        Assert.Equal(written, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "preferences.json.corrupt-*"))));
        var again = new GameLog();
        // Opening the path again reads from disk, so a silent log shows that the mended entries
        // were written back.
        var prefs = new Preferences(PreferenceFile.Open(FilePath, again));
        Preferences.Mend(prefs.File);
        Assert.Empty(again.Lines);
        // The volume and the shoot key come from the file; the frame cap and difficulty have
        // fallen back to their defaults.
        Assert.Equal((30, Preferences.DefaultFrameCap, Difficulty.Normal, Key.J), (prefs.MusicVolume, prefs.FrameCap, prefs.Difficulty, prefs.KeyFor(GameAction.Shoot)));
        Assert.True(prefs.File.Has("Unknown"));
    }
}
