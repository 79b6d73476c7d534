/*
 * Checks the preference file from its first opening to its repair after damage. Each test works in
 * a TempFolder of its own and opens the file with PreferenceFile.Open, often a second time on the
 * same path, so that the later reads come from disk and not from the first object's memory. Where
 * a file is damaged or unusual, a GameLog collects the messages, and the tests look at the values,
 * the log lines and what lies in the folder together.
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

        // Nothing was saved or closed explicitly, so the second object can only see these values
        // if each setter had already written them out.
        var next = PreferenceFile.Open(path);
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
        // Holds a value as text and a nested object beside the one entry that is changed.
        // Rewriting the file from known entries alone would lose both.
        File.WriteAllText(path, """{ "Difficulty": "Hard", "Future": { "nested": [1, 2] }, "MusicVolume": 30 }""");

        PreferenceFile.Open(path).SetInt("MusicVolume", 50);

        var text = File.ReadAllText(path);
        Assert.Contains("\"Difficulty\": \"Hard\"", text);
        Assert.Contains("\"nested\"", text);
        Assert.Equal(50, PreferenceFile.Open(path).GetInt("MusicVolume", 100));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut off midway, valid JSON whose root is an array and not an
    /// object, and an empty file.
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
        // The copy must hold the damaged text unchanged, so that a player's settings can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("damaged", Assert.Single(log.Lines));
        // The next change writes a sound file and leaves the kept copy alone.
        prefs.SetInt("MusicVolume", 20);
        Assert.Equal(20, PreferenceFile.Open(path).GetInt("MusicVolume", 100));
        Assert.Single(dir.CorruptCopies(PreferenceFile.FileName));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        // Text where a number is asked for, and a number where a bool is asked for. The 1 must not
        // pass for true, which is why the default given below is false.
        File.WriteAllText(path, """{ "MusicVolume": "loud", "Fullscreen": 1 }""");
        var prefs = PreferenceFile.Open(path);
        Assert.Equal(100, prefs.GetInt("MusicVolume", 100));
        Assert.False(prefs.GetBool("Fullscreen", false));
    }

    [Fact]
    public void A_batch_is_one_write_and_an_unchanged_value_is_none()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        var prefs = PreferenceFile.Open(path);
        // Inside the batch the first setter leaves no file behind; the write comes once the
        // callback has returned.
        prefs.Batch(() =>
        {
            prefs.SetInt("WindowWidth", 1920);
            Assert.False(File.Exists(path));
            prefs.SetInt("WindowHeight", 1080);
        });
        Assert.True(File.Exists(path));
        // Version stands in for counting writes: setting 1920 over 1920 must leave it where it
        // was.
        int version = prefs.Version;
        prefs.SetInt("WindowWidth", 1920);
        Assert.Equal(version, prefs.Version);
    }

    [Fact]
    public void An_entry_whose_name_or_text_is_not_utf8_is_dropped_with_a_line_and_the_rest_kept()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        // Written by an editor that put a byte-order mark first, which is no damage.
        var bytes = new List<byte> { 0xEF, 0xBB, 0xBF };
        bytes.AddRange("{ \"MusicVolume\": 30, \"Difficulty\": \"Ha"u8.ToArray());
        bytes.Add(0xFF);
        bytes.AddRange("rd\", \"Key"u8.ToArray());
        bytes.AddRange(new byte[] { 0xC3, 0x28 });
        bytes.AddRange("\": \"J\", \"Future\": [\"x\"] }"u8.ToArray());
        File.WriteAllBytes(path, bytes.ToArray());
        var log = new GameLog();

        var prefs = PreferenceFile.Open(path, log);

        Assert.Equal(30, prefs.GetInt("MusicVolume", 100));
        Assert.Equal("Normal", prefs.GetString("Difficulty", "Normal"));
        Assert.True(prefs.Has("Future"));
        // One line for each dropped entry, in file order: the first is about the bad "Difficulty"
        // text, the second about the entry with the bad name.
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains("UTF-8", l));
        Assert.Contains("\"Difficulty\"", log.Lines[0]);
        // The file as it was is kept; the one written back is sound, so the next start says nothing.
        var aside = Assert.Single(dir.CorruptCopies(PreferenceFile.FileName));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(aside, log.Lines[0]);
        // Opened with the same log, so a count still at 2 shows that the second opening added no
        // message.
        Assert.Equal(30, PreferenceFile.Open(path, log).GetInt("MusicVolume", 100));
        Assert.Equal(2, log.Lines.Count);
    }

    /// <summary>
    /// Covers things that can sit at the path without being a file: a pipe, a folder and a link to
    /// a device whose reading has no end. Elsewhere than on Linux the test returns at once and
    /// counts as passed.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("device")]
    public async Task A_path_that_is_no_plain_file_is_left_as_it_is_and_the_defaults_are_used(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        if (kind == "pipe") FileSettingsStoreTests.MakePipe(path);
        else if (kind == "folder") Directory.CreateDirectory(path);
        else File.CreateSymbolicLink(path, "/dev/zero");
        var log = new GameLog();

        // A pipe with no writer would hold the start for good: it must not even be opened.
        var prefs = await Task.Run(() => PreferenceFile.Open(path, log)).WaitAsync(TimeSpan.FromSeconds(10));
        prefs.SetInt("MusicVolume", 40);

        // The new value is still served for this run from memory, although the path cannot take
        // it.
        Assert.Equal(40, prefs.GetInt("MusicVolume", 100));
        var line = Assert.Single(log.Lines);
        Assert.Contains("left as it is", line);
        // KindOf looks through the symbolic link and reports the device behind it. Together with
        // the folder listing this shows that nothing was replaced, moved aside or written next to
        // it.
        Assert.Equal(kind == "device" ? FileKind.CharacterDevice : kind == "pipe" ? FileKind.Pipe : FileKind.Folder, AtomicFile.KindOf(path));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void A_file_larger_than_any_the_game_writes_is_kept_aside_unread()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        // One byte over the limit is the smallest size that must be turned down. SetLength reaches
        // it without writing content, and the using closes the file before it is opened below.
        using (var f = File.Create(path)) f.SetLength(BesideFile.MaxBytes + 1);
        var log = new GameLog();

        var prefs = PreferenceFile.Open(path, log);

        Assert.Equal(100, prefs.GetInt("MusicVolume", 100));
        Assert.Contains("larger than", Assert.Single(log.Lines));
        Assert.Equal(BesideFile.MaxBytes + 1, new FileInfo(Assert.Single(dir.CorruptCopies(PreferenceFile.FileName))).Length);
    }

    [Fact]
    public void What_killed_writers_left_beside_it_is_cleaned_and_a_new_file_takes_the_saves_permissions()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var path = dir.File(PreferenceFile.FileName);
        var save = dir.File("settings.json");
        File.WriteAllText(save, "{}");
        File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // Process numbers no process has: the writers that left them are dead.
        File.WriteAllText($"{path}.tmp-{int.MaxValue}-1", "{ \"Music");
        // A half-made copy of a damaged file has to go as well as a half-made preference file.
        File.WriteAllText($"{path}.corrupt-20260101000000.tmp-{int.MaxValue}-2", "half a copy");

        // The save's owner-only mode is set beforehand and handed over here, so a newly created
        // preference file does not fall back to wider default permissions.
        var prefs = PreferenceFile.Open(path, null, permissionsOf: save);
        prefs.SetInt("MusicVolume", 40);

        Assert.Equal(new[] { path, save }, Directory.GetFiles(dir.Path).Order().ToArray());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    /// <summary>
    /// One link is relative and the other absolute. Both must lead to the folder "real", since
    /// preferences placed beside each link would split one save's settings in two.
    /// </summary>
    [Fact]
    public void Two_links_to_one_save_share_the_preferences_beside_the_file_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("real"));
        Directory.CreateDirectory(dir.File("links"));
        File.WriteAllText(dir.File("real/settings.json"), "{}");
        File.CreateSymbolicLink(dir.File("links/a.json"), "../real/settings.json");
        File.CreateSymbolicLink(dir.File("links/b.json"), dir.File("real/settings.json"));

        Assert.Equal(dir.File("real/" + PreferenceFile.FileName), PreferenceFile.PathBeside(dir.File("links/a.json")));
        Assert.Equal(dir.File("real/" + PreferenceFile.FileName), PreferenceFile.PathBeside(dir.File("links/b.json")));
    }
}
