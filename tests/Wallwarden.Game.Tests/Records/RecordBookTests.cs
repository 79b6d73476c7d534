/*
 * Checks the player's record book: counting, limits, saving, and what happens when its file is
 * damaged or holds values the game cannot take. Most tests write a records.json into a temporary
 * folder, open it with RecordBook.Open and look at the book, the log lines and the files left
 * behind. An unreadable file is set aside and replaced by empty records, while a readable one
 * loses or has clamped only its bad entries. Other tests attach a book to a headless runtime and
 * load the scenes that display it.
 */
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Records;

namespace Wallwarden.Game.Tests.Records;

public sealed class RecordBookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has a folder of its own, which
    /// Dispose removes; files set aside by one case cannot be counted by another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("wallwarden-records-").FullName;
    private string FilePath => Path.Combine(dir, "records.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // A bonus added to the chests must have a place to be counted in.
    [Fact]
    public void Every_chest_bonus_has_its_own_count() =>
        Assert.Equal(Game.Battle.BonusTable.Last - Game.Battle.BonusTable.First + 1, RecordBook.BonusKinds);

    [Fact]
    public void What_was_saved_reads_back_the_same()
    {
        var log = new GameLog();
        var book = new RecordBook(FilePath, log);
        book.BattleEnded(won: true);
        book.BattleEnded(won: false);
        book.SecondsPlayed = 75.5;
        book.Killed(EnemyKind.Wolf);
        book.Killed(EnemyKind.Wolf);
        book.Meet(EnemyKind.Deamon);
        book.Shot(ArrowKind.Cold);
        book.Hit(ArrowKind.Cold);
        // Bonus numbers start at 1 and the array at 0, so bonus 9 is read back from Bonuses[8].
        // The call also counts one opened chest.
        book.ChestOpened(9);
        book.OfferStars(6, Difficulty.Hard, 2);
        book.OfferEndless("Level7", 420);
        book.Save();

        // A second book is read from disk, so the checks below cover the file and not the values
        // still in memory.
        var again = RecordBook.Open(FilePath, log);
        Assert.Equal((2, 1, 1, 75.5, 1), (again.Battles, again.Wins, again.Losses, again.SecondsPlayed, again.ChestsOpened));
        Assert.Equal(2, again.Kills[(int)EnemyKind.Wolf]);
        Assert.True(again.Met[(int)EnemyKind.Deamon]);
        // Killing and meeting are recorded apart: two wolves were killed, but only Meet sets the
        // flag.
        Assert.False(again.Met[(int)EnemyKind.Wolf]);
        // Index 2 is the cold arrow in both arrow arrays.
        Assert.Equal((1, 1, 1), (again.ArrowsShot[2], again.ArrowHits[2], again.Bonuses[8]));
        Assert.Equal((2, 0), (again.BestStars(6, Difficulty.Hard), again.BestStars(6, Difficulty.Normal)));
        Assert.Equal(420, again.BestEndless("Level7"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows are JSON cut short, text that is not JSON, and valid JSON whose root is an array
    /// instead of an object; none can be read as a book.
    /// </summary>
    [Theory]
    [InlineData("{ \"battles\": 3, \"wins\": ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_is_kept_aside_and_the_player_starts_with_empty_records(string damaged)
    {
        File.WriteAllText(FilePath, damaged);
        var log = new GameLog();

        var book = RecordBook.Open(FilePath, log);

        Assert.Equal((0, 0), (book.Battles, book.TotalKills()));
        var line = Assert.Single(log.Lines);
        Assert.Contains("records", line);
        var aside = Assert.Single(Directory.GetFiles(dir, "records.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(aside, line);
        // The damaged file is moved and not copied, so nothing stands at the usual path until the
        // next Save.
        Assert.False(File.Exists(FilePath));

        // The next write starts a sound file; the damaged copy stays as it was.
        book.BattleEnded(won: true);
        book.Save();
        Assert.Equal(1, RecordBook.Open(FilePath, log).Battles);
        // Still the one line from the first opening: the newly saved file gave nothing to report.
        Assert.Single(log.Lines);
    }

    // Each file holds one entry the game cannot take and "wins": 2, which must survive it.
    [Theory]
    [InlineData("""{ "kills": { "999": 1, "Wolf": 4 }, "wins": 2 }""", "kills.999", "kind of enemy")]
    [InlineData("""{ "kills": { "Wolf,Bear": 1 }, "wins": 2 }""", "kills.Wolf,Bear", "kind of enemy")]
    [InlineData("""{ "met": ["77", "Wolf"], "wins": 2 }""", "met[0]", "kind of enemy")]
    [InlineData("""{ "stars": { "1": { "9": 3, "Hard": 2 } }, "wins": 2 }""", "stars.1.9", "difficulty")]
    [InlineData("""{ "stars": { "10": { "Hard": 2 } }, "wins": 2 }""", "stars.10", "stage")]
    [InlineData("""{ "bonuses": { "0": 5, "3": 5 }, "wins": 2 }""", "bonuses.0", "bonus")]
    [InlineData("""{ "endless": { "../../etc": 5, "Level7": 10 }, "wins": 2 }""", "endless.../../etc", "field")]
    [InlineData("""{ "secondsPlayed": 1e309, "wins": 2 }""", "secondsPlayed", "finite")]
    [InlineData("""{ "battles": "many", "wins": 2 }""", "battles", "not a number")]
    [InlineData("""{ "battles": 2.5, "wins": 2 }""", "battles", "whole")]
    [InlineData("""{ "kills": 7, "wins": 2 }""", "kills", "not an object")]
    [InlineData("""{ "battles": 1e10, "wins": 2 }""", "battles", "to 1000000000")]
    [InlineData("""{ "secondsPlayed": 1e12, "wins": 2 }""", "secondsPlayed", "to 1000000000")]
    [InlineData("""{ "losses": -4, "wins": 2 }""", "losses", "to 0")]
    public void An_entry_that_cannot_be_taken_is_mended_with_one_line_and_the_rest_is_kept(string file, string entry, string why)
    {
        File.WriteAllText(FilePath, file);
        var log = new GameLog();

        var book = RecordBook.Open(FilePath, log);

        // The sound entry must survive wherever it stands relative to the bad one.
        Assert.Equal(2, book.Wins);
        var line = Assert.Single(log.Lines);
        Assert.Contains($"\"{entry}\"", line);
        Assert.Contains(why, line);
        // Matters for the rows with 1e309, which is beyond a double, and 1e12, which is beyond the
        // book's limit: neither may leave an infinite or oversized time.
        Assert.InRange(book.SecondsPlayed, 0, RecordBook.MostSeconds);
        // The file as it was stays beside; the one written back reads clean and can be written again.
        var aside = Assert.Single(Directory.GetFiles(dir, "records.json.corrupt-*"));
        Assert.Equal(file, File.ReadAllText(aside));
        Assert.Contains(aside, line);
        // Open has already written the mended book back, so this second opening adds no line to
        // the log.
        var again = RecordBook.Open(FilePath, log);
        Assert.Single(log.Lines);
        Assert.Equal(2, again.Wins);
        again.SecondsPlayed += 1;
        again.Save();
        Assert.Single(log.Lines);
    }

    [Fact]
    public void What_the_entries_say_that_can_be_taken_is_kept_beside_what_cannot()
    {
        // Four entries cannot be taken, one in each section: kind "999", met "77", difficulty "9"
        // and field "Nowhere". Each costs one log line, and its valid neighbour must be kept.
        File.WriteAllText(FilePath, """{ "kills": { "999": 1, "Wolf": 4 }, "met": ["77", "Wolf"], "stars": { "1": { "9": 3, "Hard": 2 } }, "endless": { "Nowhere": 5, "Level7": 10 } }""");
        var log = new GameLog();
        var book = RecordBook.Open(FilePath, log);
        Assert.Equal((4, true, 2, 10), (book.Kills[(int)EnemyKind.Wolf], book.Met[(int)EnemyKind.Wolf], book.BestStars(1, Difficulty.Hard), book.BestEndless("Level7")));
        // A field without a record reads as 0, so a dropped name looks the same as one never
        // played.
        Assert.Equal(0, book.BestEndless("Nowhere"));
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void Names_that_are_not_utf8_are_dropped_and_a_byte_order_mark_is_no_damage()
    {
        // The file is put together from bytes because encoding a C# string would not produce
        // invalid UTF-8. It opens with the byte order mark.
        var bytes = new List<byte> { 0xEF, 0xBB, 0xBF };
        bytes.AddRange("{ \"wins\": 2, \"met\": [\"Wolf\", \""u8.ToArray());
        // 0xC3 announces a two-byte character, but 0x28 cannot be its second byte, so this name in
        // "met" is invalid.
        bytes.AddRange(new byte[] { 0xC3, 0x28 });
        bytes.AddRange("\"], \"kills\": { \""u8.ToArray());
        // 0xFF never occurs in UTF-8, which spoils a key in "kills". With the name above, that
        // makes the two lines expected in the log.
        bytes.Add(0xFF);
        bytes.AddRange("\": 3 } }"u8.ToArray());
        File.WriteAllBytes(FilePath, bytes.ToArray());
        var log = new GameLog();

        var book = RecordBook.Open(FilePath, log);

        Assert.Equal((2, true), (book.Wins, book.Met[(int)EnemyKind.Wolf]));
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains("UTF-8", l));

        // The mark followed by sound JSON: the book is read, and the log stays at the two lines
        // from before.
        File.WriteAllBytes(FilePath, new byte[] { 0xEF, 0xBB, 0xBF }.Concat("{ \"wins\": 3 }"u8.ToArray()).ToArray());
        Assert.Equal(3, RecordBook.Open(FilePath, log).Wins);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void The_records_and_the_closing_picture_show_a_book_at_its_bounds()
    {
        // Each number is past its limit, and 4e9 kills would not even fit an int. Loading must
        // bring them within bounds; the 99 stars come back as StarRating.Most.
        File.WriteAllText(FilePath, """{ "secondsPlayed": 1e12, "battles": 1e10, "kills": { "Wolf": 4e9, "Bull": 4e9 }, "stars": { "9": { "Hard": 99 } } }""");
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        RecordBooks.Attach(runtime, RecordBook.Open(FilePath, null));
        Assert.Equal(StarRating.Most, RecordBooks.Of(runtime).BestStars(9));
        foreach (var scene in new[] { SceneNames.Records, SceneNames.Ending, SceneNames.Bestiary })
        {
            runtime.LoadScene(scene);
            // Nothing is asserted after the frames: the test passes if the three scenes load and
            // run with these values without throwing.
            for (int frame = 0; frame < 5; frame++) runtime.Step(0.02f);
        }
    }

    [Fact]
    public void Counting_stops_at_the_most_the_book_keeps_and_the_sum_of_the_kinds_still_fits()
    {
        var book = new RecordBook();
        // Every kind starts at its limit, so one more wolf must change nothing. The sum over the
        // kinds is then past int.MaxValue, and TotalKills must stop there instead of wrapping
        // round to a negative number.
        for (int k = 0; k < RecordBook.KindCount; k++) book.Kills[k] = RecordBook.MostCounted;
        book.Killed(EnemyKind.Wolf);
        Assert.Equal(RecordBook.MostCounted, book.Kills[(int)EnemyKind.Wolf]);
        Assert.Equal(int.MaxValue, book.TotalKills());
    }

    /// <summary>
    /// The share is capped and rounded to a whole number: a third of the shots gives 33%, and more
    /// hits than shots still gives 100%. With no shots there is nothing to divide by, so a dash is
    /// shown.
    /// </summary>
    [Theory]
    // Shots and hits at the most the book keeps: a hundred times either is past a whole number.
    [InlineData(RecordBook.MostCounted, RecordBook.MostCounted, "100%")]
    [InlineData(RecordBook.MostCounted, RecordBook.MostCounted / 3, "33%")]
    [InlineData(1, RecordBook.MostCounted, "100%")]
    [InlineData(0, 5, "–")]
    public void The_records_give_the_share_of_hits_as_a_percentage_at_any_count(int shot, int hits, string share)
    {
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        var book = new RecordBook();
        // Slot 0 of both arrays feeds the label ArrowShare0 read at the end.
        book.ArrowsShot[0] = shot;
        book.ArrowHits[0] = hits;
        RecordBooks.Attach(runtime, book);
        runtime.LoadScene(SceneNames.Records);
        runtime.Step(0.02f);
        Assert.Equal(share, runtime.Scene.FindAny("ArrowShare0").GetComponent<TextLabel>().Text);
    }

    [Fact]
    public void Time_in_battle_stops_at_the_most_the_book_keeps_so_it_reads_back_as_written()
    {
        // One second below the limit plus five played would go four over. Had Played stored that,
        // opening the file would mend it and log a line, so the empty log matters as much as the
        // value.
        var book = new RecordBook(FilePath) { SecondsPlayed = RecordBook.MostSeconds - 1 };
        book.Played(5);
        book.Save();
        var log = new GameLog();
        Assert.Equal(RecordBook.MostSeconds, RecordBook.Open(FilePath, log).SecondsPlayed);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Only the save's folder is used: whatever the save is called, the book beside it is
    /// records.json.
    /// </summary>
    [Theory]
    [InlineData("/saves/settings.json", "/saves/records.json")]
    [InlineData("/tmp/mine.json", "/tmp/records.json")]
    public void The_book_lives_beside_the_save(string save, string records) =>
        Assert.Equal(records, RecordBooks.PathBeside(save));

    [Fact]
    public void Stars_keep_the_best_and_the_map_shows_the_best_of_any_difficulty()
    {
        var book = new RecordBook();
        book.OfferStars(2, Difficulty.Easy, 3);
        book.OfferStars(2, Difficulty.Normal, 2);
        // A worse result offered later must not lower the 2 already kept for Normal. Asked without
        // a difficulty, BestStars gives the highest of them, here the 3 from Easy.
        book.OfferStars(2, Difficulty.Normal, 1);
        Assert.Equal((3, 2, 3), (book.BestStars(2, Difficulty.Easy), book.BestStars(2, Difficulty.Normal), book.BestStars(2)));
    }

    /// <summary>A records file as the game writes it now, every kind among its keys.</summary>
    private const string WrittenToday = """
        {
          "battles": 3,
          "wins": 2,
          "losses": 1,
          "secondsPlayed": 1234.5,
          "chestsOpened": 2,
          "kills": {
            "Bull": 1,
            "Sheldman": 2,
            "Imp": 3,
            "Wolf": 4,
            "Spear": 5,
            "Sword": 6,
            "Samura": 7,
            "Axe": 8,
            "Dart": 9,
            "Bomb": 10,
            "BeelteFire": 11,
            "Beelte": 12,
            "ArcherWall": 13,
            "ArcherChar": 14,
            "HeadFire": 15,
            "HeadCold": 16,
            "HeadImp": 17,
            "FrostMage": 18,
            "FireMage": 19,
            "SuperMage": 20,
            "Ram": 21,
            "Deamon": 22
          },
          "met": [
            "Bull",
            "Imp",
            "Wolf",
            "Sword",
            "Samura",
            "Dart",
            "Bomb",
            "Beelte",
            "ArcherWall",
            "HeadFire",
            "HeadCold",
            "FrostMage",
            "FireMage",
            "Ram",
            "Deamon"
          ],
          "arrowsShot": {
            "ordinary": 2,
            "fire": 1,
            "cold": 0,
            "lightning": 1
          },
          "arrowHits": {
            "ordinary": 1,
            "fire": 0,
            "cold": 0,
            "lightning": 0
          },
          "bonuses": {
            "1": 0,
            "2": 1,
            "3": 0,
            "4": 0,
            "5": 0,
            "6": 0,
            "7": 0,
            "8": 0,
            "9": 1
          },
          "stars": {
            "1": {
              "Normal": 3
            },
            "6": {
              "Easy": 1,
              "Hard": 2
            }
          },
          "endless": {
            "Level7": 420,
            "Level1": 95
          },
          "endlessBestWave": 0,
          "achievements": []
        }
        """;

    [Fact]
    public void A_records_file_written_today_reads_by_its_kind_names_and_is_written_back_the_same()
    {
        File.WriteAllText(FilePath, WrittenToday);
        var log = new GameLog();
        var book = RecordBook.Open(FilePath, log);

        // Each kind was killed one time more than the one before it, and every third one from the second was never met.
        foreach (var kind in Enum.GetValues<EnemyKind>())
        {
            // Bull has value 0 and 1 kill, Deamon 21 and 22 kills. This ties the names in the file
            // to the enum's order, so inserting or reordering kinds fails here.
            Assert.Equal((int)kind + 1, book.Kills[(int)kind]);
            // The kinds left out of "met" have values 1, 4, 7 and so on: Sheldman, Spear and Axe
            // are the first three.
            Assert.Equal((int)kind % 3 != 1, book.Met[(int)kind]);
        }
        Assert.Equal((3, 2, 1234.5, 420), (book.Battles, book.Wins, book.SecondsPlayed, book.BestEndless("Level7")));
        Assert.Equal((1, 2), (book.BestStars(6, Difficulty.Easy), book.BestStars(6, Difficulty.Hard)));
        book.Save();
        // The whole text is compared, so key order, indentation and the zero counts are fixed too.
        // Line endings are evened out because they may differ between platforms.
        Assert.Equal(WrittenToday, File.ReadAllText(FilePath).ReplaceLineEndings("\n"));
        Assert.Empty(log.Lines);
    }
}
