/*
 * Exercises PreferenceFile on real files in a temporary folder, mostly by changing a value through
 * one instance and opening the path again to see what reached the disk. Setters write by
 * themselves, with no save call, unless they run inside Batch. The other tests cover what happens
 * to unknown entries, damaged content and values of the wrong kind.
 */
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Storage;

public sealed class PreferenceFileTests
{
    [Fact]
    public void What_is_set_is_read_back_by_the_next_run()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        var first = PreferenceFile.Open(path);
        first.SetInt("MusicVolume", 40);
        first.SetBool("Fullscreen", true);
        first.SetString("KeyShoot", "J");

        var next = PreferenceFile.Open(path);
        // The fallbacks differ from the stored values, so a lost entry would show up as 100, false
        // or "Space".
        Assert.Equal(40, next.GetInt("MusicVolume", 100));
        Assert.True(next.GetBool("Fullscreen", false));
        Assert.Equal("J", next.GetString("KeyShoot", "Space"));
        Assert.Equal(7, next.GetInt("Absent", 7));
    }

    [Fact]
    public void Entries_this_build_does_not_know_survive_a_rewrite()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        // Holds a string and a nested object beside the one value that is changed, so the rewrite
        // has to carry over both simple and structured entries.
        File.WriteAllText(path, """{ "Difficulty": "Hard", "Future": { "nested": [1, 2] }, "MusicVolume": 30 }""");

        PreferenceFile.Open(path).SetInt("MusicVolume", 50);

        var text = File.ReadAllText(path);
        Assert.Contains("\"Difficulty\": \"Hard\"", text);
        Assert.Contains("\"nested\"", text);
        Assert.Equal(50, PreferenceFile.Open(path).GetInt("MusicVolume", 100));
    }

    /// <summary>
    /// Three kinds of damage: an object cut off in the middle, valid JSON whose root is an array,
    /// and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"MusicVolume\": 30, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_with_one_line_and_the_defaults_are_used(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        File.WriteAllText(path, content);
        var log = new GameLog();

        var prefs = PreferenceFile.Open(path, log);

        Assert.Equal(100, prefs.GetInt("MusicVolume", 100));
        var aside = Assert.Single(dir.CorruptCopies(PreferenceFile.FileName));
        // The copy must hold the damaged text unchanged, so that its content can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("damaged", Assert.Single(log.Lines));
        // The next change writes a sound file and leaves the kept copy alone.
        prefs.SetInt("MusicVolume", 20);
        Assert.Equal(20, PreferenceFile.Open(path).GetInt("MusicVolume", 100));
        // Still one copy, so the reopening above found a sound file and put nothing more aside.
        Assert.Single(dir.CorruptCopies(PreferenceFile.FileName));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        File.WriteAllText(path, """{ "MusicVolume": "loud", "Fullscreen": 1 }""");
        var prefs = PreferenceFile.Open(path);
        Assert.Equal(100, prefs.GetInt("MusicVolume", 100));
        // The stored 1 is not converted to true; the fallback of false comes back instead.
        Assert.False(prefs.GetBool("Fullscreen", false));
    }

    [Fact]
    public void A_batch_is_one_write_and_an_unchanged_value_is_none()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        var prefs = PreferenceFile.Open(path);
        prefs.Batch(() =>
        {
            prefs.SetInt("WindowWidth", 1920);
            // The first set is held back while the callback runs, so the file does not exist until
            // Batch returns.
            Assert.False(File.Exists(path));
            prefs.SetInt("WindowHeight", 1080);
        });
        Assert.True(File.Exists(path));
        // An unchanged Version after setting 1920 again is taken as the sign that the repeated set
        // did nothing.
        int version = prefs.Version;
        prefs.SetInt("WindowWidth", 1920);
        Assert.Equal(version, prefs.Version);
    }
}
