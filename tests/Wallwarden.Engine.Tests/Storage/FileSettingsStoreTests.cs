/*
 * Checks that FileSettingsStore keeps settings through restarts, damaged files and failing writes.
 * A restart is played by opening a second store on the same path, so what it returns can only have
 * come from the file. Damage is planted by writing the file directly; the constructor then reads
 * it, sets a copy aside, logs and repairs, and the tests look at the log, the copies and the
 * surviving entries. Outside a batch each Set call saves at once, while batches hold the file back
 * until the outermost one ends.
 */
using System.Text;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Storage;

public class FileSettingsStoreTests
{
    private const string FileName = "settings.json";

    [Fact]
    public void Every_write_survives_into_a_new_store_on_the_same_file()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        var store = new FileSettingsStore(path);
        store.SetInt("Coins", 250);
        store.SetInt("ArrowsN", -3);
        store.SetString("Language", "Rus");
        store.SetString("Note", "Стрелы \"и\" щит\n");
        // Overwrites the first value, so the new store must find 260 and only 260.
        store.SetInt("Coins", 260);

        var log = new GameLog();
        var again = new FileSettingsStore(path, log);
        Assert.Equal(260, again.GetInt("Coins"));
        Assert.Equal(-3, again.GetInt("ArrowsN"));
        Assert.Equal("Rus", again.GetString("Language"));
        Assert.Equal("Стрелы \"и\" щит\n", again.GetString("Note"));
        // A silent log shows that the file was read as sound, quotes, line break and Cyrillic text
        // included.
        Assert.Empty(log.Lines);
        // Five saves leave one file: no temporary files and no copies set aside.
        Assert.Equal(new[] { path }, Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Absent_and_wrong_type_entries_read_as_zero_or_empty()
    {
        using var dir = new TempFolder();
        var store = new FileSettingsStore(dir.File(FileName));
        // The types are swapped on purpose: text under a key read as a number, and a number under
        // a key read as text.
        store.SetString("Coins", "lots");
        store.SetInt("Language", 2);

        Assert.False(store.HasKey("OpenLevel"));
        Assert.Equal(0, store.GetInt("OpenLevel"));
        Assert.Equal("", store.GetString("OpenLevel"));
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal("", store.GetString("Language"));
        // Reading an entry as the wrong type gives a default but leaves the stored value as it
        // was.
        Assert.Equal(2, store.GetInt("Language"));
    }

    [Fact]
    public void A_number_written_as_text_by_hand_still_reads_as_the_number()
    {
        using var dir = new TempFolder();
        // GetInt parses text that holds a whole number, so "3" gives 3, while "many" falls back to
        // 0. GetString makes no such conversion the other way round.
        File.WriteAllText(dir.File(FileName), "{\"OpenLevel\": \"3\", \"Coins\": \"many\"}");
        var store = new FileSettingsStore(dir.File(FileName));
        Assert.Equal(3, store.GetInt("OpenLevel"));
        Assert.Equal(0, store.GetInt("Coins"));
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_word()
    {
        using var dir = new TempFolder();
        var log = new GameLog();
        var store = new FileSettingsStore(dir.File("sub/" + FileName), log);
        Assert.False(store.HasKey("Coins"));
        Assert.Empty(log.Lines);
        // Opening a store only reads: neither the file nor the missing folder "sub" is created
        // before something is set.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    /// <summary>
    /// A file cut short keeps only entries that are certainly complete. In the row ending in 12 the
    /// Coins value is dropped, as more digits might have followed, while OpenLevel and Language,
    /// each closed by a comma, stay. In the last row entries fall one by one: 2.5 is not whole and
    /// 99999999999 does not fit an int, yet OpenLevel and Language survive.
    /// </summary>
    public static TheoryData<string, string, string[]> DamagedFiles => new()
    {
        // file content, what the log line names, entries that must survive ("key=value")
        { "", "empty", new string[0] },
        { "  \n\t ", "empty", new string[0] },
        { "not json at all", "JSON", new string[0] },
        { "not json\n{ at all\n", "JSON", new string[0] },
        { "[1, 2, 3]", "not a JSON object", new string[0] },
        { "\"Coins\"", "not a JSON object", new string[0] },
        { "{\"OpenLevel\": 7, \"Language\": \"Rus\", \"Coins\": 12", "", new[] { "OpenLevel=7", "Language=Rus" } },
        { "{\"OpenLevel\": 7, \"Language\": \"Ru", "", new[] { "OpenLevel=7" } },
        { "{\"OpenLevel\": 7,", "", new[] { "OpenLevel=7" } },
        { "{\"OpenLevel\": 7} trailing", "JSON", new[] { "OpenLevel=7" } },
        { "{\"OpenLevel\": 4, \"Coins\": 2.5, \"Helper\": true, \"SeeAds\": null, \"ArrowsN\": [1], \"ArrowsF\": {\"a\": 1}, \"ArrowsC\": 99999999999, \"Language\": \"Eng\"}",
            "wrong type", new[] { "OpenLevel=4", "Language=Eng" } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_once_and_its_readable_entries_kept(string content, string named, string[] kept)
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        File.WriteAllText(path, content);
        var log = new GameLog();

        var store = new FileSettingsStore(path, log);

        var line = Assert.Single(log.Lines);
        Assert.Contains(named, line);
        // Some rows contain line breaks; they must not carry over into the log and split the
        // entry.
        Assert.DoesNotContain('\n', line);
        var copy = Assert.Single(dir.CorruptCopies(FileName));
        // The copy must hold the damaged text unchanged, since the file itself is rewritten with
        // only what could be read.
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Contains(Path.GetFileName(copy), line);
        foreach (var entry in kept)
        {
            var (key, value) = (entry.Split('=')[0], entry.Split('=')[1]);
            Assert.True(store.HasKey(key), key);
            // The expected text decides the getter: "7" parses as a number and is read with
            // GetInt, "Rus" with GetString.
            Assert.Equal(value, int.TryParse(value, out int n) ? store.GetInt(key).ToString() : store.GetString(key));
        }
        // None of the rows holds a usable value for any of these keys, so one list serves them
        // all.
        foreach (var absent in new[] { "Coins", "Helper", "SeeAds", "ArrowsN", "ArrowsF", "ArrowsC" })
        {
            Assert.False(store.HasKey(absent), absent);
            Assert.Equal(0, store.GetInt(absent));
            Assert.Equal("", store.GetString(absent));
        }
    }

    [Fact]
    public void After_a_damaged_file_the_next_write_makes_it_whole_again()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        File.WriteAllText(path, "{\"OpenLevel\": 3, \"Coins\": tr");
        var store = new FileSettingsStore(path, new GameLog());
        // This save also writes OpenLevel, recovered from the damaged text, so the file is
        // complete again and not just patched with Coins.
        store.SetInt("Coins", 40);

        var log = new GameLog();
        var again = new FileSettingsStore(path, log);
        Assert.Equal(3, again.GetInt("OpenLevel"));
        Assert.Equal(40, again.GetInt("Coins"));
        Assert.Empty(log.Lines);
        // Still the copy from the first opening; the second one found nothing to set aside.
        Assert.Single(dir.CorruptCopies(FileName));
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_once_and_the_next_start_finds_it_sound()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        File.WriteAllText(path, "{\"OpenLevel\": 4, \"Coins\": 12, \"Helper\": true}");
        // Nothing is set on this store, so the constructor itself has to write the repaired file.
        // Otherwise the next start would meet Helper again, log it and make a second copy.
        _ = new FileSettingsStore(path, new GameLog());

        var log = new GameLog();
        var again = new FileSettingsStore(path, log);

        Assert.Empty(log.Lines);
        Assert.Single(dir.CorruptCopies(FileName));
        Assert.Equal((4, 12, false), (again.GetInt("OpenLevel"), again.GetInt("Coins"), again.HasKey("Helper")));
    }

    [Fact]
    public void No_more_than_five_damaged_copies_pile_up()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        // With five copies kept this makes eight rounds, and damage 0 to 2 must go. The expected
        // list below is spelled out, so it has to change along with the constant. The rounds can
        // fall within one second, so age must also be told apart between copies that share a time.
        for (int i = 0; i < FileSettingsStore.AsideCopiesKept + 3; i++)
        {
            File.WriteAllText(path, $"damage {i}");
            _ = new FileSettingsStore(path, new GameLog());
        }
        var left = dir.CorruptCopies(FileName).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "damage 3", "damage 4", "damage 5", "damage 6", "damage 7" }, left);
    }

    [Fact]
    public void A_batch_is_seen_at_once_and_reaches_the_file_once_at_its_end()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        var store = new FileSettingsStore(path);
        store.SetInt("Coins", 1);
        var before = File.ReadAllText(path);

        store.BeginBatch();
        store.SetInt("Coins", 2);
        // Batches nest: ending the inner one, even with commit, writes nothing while the outer one
        // is open.
        store.BeginBatch();
        store.SetInt("OpenLevel", 3);
        store.EndBatch(commit: true);
        Assert.Equal((2, 3), (store.GetInt("Coins"), store.GetInt("OpenLevel")));
        // The getters already see 2 and 3 while the file still holds the text from before the
        // batch.
        Assert.Equal(before, File.ReadAllText(path));
        store.EndBatch(commit: true);

        var again = new FileSettingsStore(path);
        Assert.Equal((2, 3), (again.GetInt("Coins"), again.GetInt("OpenLevel")));
    }

    [Fact]
    public void A_dropped_batch_leaves_memory_and_file_as_they_were()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        var store = new FileSettingsStore(path);
        store.SetInt("Coins", 1);
        var before = File.ReadAllText(path);

        // Batch drops the changes when its action throws and lets the exception through to the
        // caller.
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            // One key that existed and one that did not: undoing has to restore the old value of
            // the first and remove the second altogether.
            store.SetInt("Coins", 101);
            store.SetInt("SeeAds", 0);
            throw new InvalidOperationException("the action broke half-way");
        }));

        Assert.Equal(1, store.GetInt("Coins"));
        Assert.False(store.HasKey("SeeAds"));
        Assert.Equal(before, File.ReadAllText(path));
    }

    [Fact]
    public void Damage_found_twice_in_one_second_keeps_both_copies()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        // Both openings normally fall within the same second, so a copy named by time alone would
        // collide with the first one and could overwrite it.
        File.WriteAllText(path, "first damage");
        _ = new FileSettingsStore(path, new GameLog());
        File.WriteAllText(path, "second damage");
        _ = new FileSettingsStore(path, new GameLog());
        // Sorted by content, because a directory listing promises no particular order.
        var copies = dir.CorruptCopies(FileName).Select(File.ReadAllText).OrderBy(s => s).ToArray();
        Assert.Equal(new[] { "first damage", "second damage" }, copies);
    }

    [Fact]
    public void A_byte_order_mark_does_not_count_as_damage()
    {
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        // This encoding puts three extra bytes before the opening brace, which a strict JSON
        // reader would reject.
        File.WriteAllText(path, "{\"Coins\": 9}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new GameLog();
        Assert.Equal(9, new FileSettingsStore(path, log).GetInt("Coins"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_unwritable_folder_logs_one_line_throws_nothing_and_keeps_values_in_memory()
    {
        using var dir = new TempFolder();
        // A plain file where the folder should be: no user, root included, can write beneath it.
        var blocker = dir.File("blocker");
        File.WriteAllText(blocker, "");
        var log = new GameLog();
        var store = new FileSettingsStore(Path.Combine(blocker, FileName), log);

        store.SetInt("Coins", 5);
        store.SetString("Language", "Rus");

        Assert.Equal(5, store.GetInt("Coins"));
        Assert.Equal("Rus", store.GetString("Language"));
        // Two saves fail but only one line appears, so a lasting fault does not fill the log with
        // a line per change.
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not write", line);
    }

    [Theory]
    [InlineData(FileKind.Folder)]
    [InlineData(FileKind.Pipe)]
    public void A_path_that_is_no_plain_file_is_never_read_moved_or_replaced(FileKind kind)
    {
        if (kind == FileKind.Pipe && !OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var path = dir.File(FileName);
        if (kind == FileKind.Folder) Directory.CreateDirectory(path);
        else MakePipe(path);
        var log = new GameLog();

        var store = new FileSettingsStore(path, log);
        // Saving twice shows that a refused write neither loses the value in memory nor repeats
        // its complaint each time.
        store.SetInt("Coins", 5);
        store.SetInt("Coins", 6);

        Assert.Equal(6, store.GetInt("Coins"));
        Assert.Contains("not a", log.Lines[0]);
        // Opening and two saves give three occasions to complain, yet only two lines are allowed.
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal(kind, AtomicFile.KindOf(path));
        // The path is the only entry, so there is no copy set aside and no temporary file.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(dir.Path));
    }

    /// <summary>
    /// Also used by AtomicFileTests. It runs the mkfifo command, so callers check for Linux first.
    /// Waiting for the exit guarantees that the pipe exists on return, and a non-zero exit code
    /// fails the test here rather than in some later, less clear assertion.
    /// </summary>
    internal static void MakePipe(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
