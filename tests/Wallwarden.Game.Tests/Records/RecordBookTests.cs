using Wallwarden.Engine.Services;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Records;

namespace Wallwarden.Game.Tests.Records;

public sealed class RecordBookTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("wallwarden-records-").FullName;
    private string FilePath => Path.Combine(dir, "records.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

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
        book.ChestOpened(9);
        book.OfferStars(6, Difficulty.Hard, 2);
        book.OfferEndless("Level7", 420);
        book.Save();

        var again = RecordBook.Open(FilePath, log);
        Assert.Equal((2, 1, 1, 75.5, 1), (again.Battles, again.Wins, again.Losses, again.SecondsPlayed, again.ChestsOpened));
        Assert.Equal(2, again.Kills[(int)EnemyKind.Wolf]);
        Assert.True(again.Met[(int)EnemyKind.Deamon]);
        Assert.False(again.Met[(int)EnemyKind.Wolf]);
        Assert.Equal((1, 1, 1), (again.ArrowsShot[2], again.ArrowHits[2], again.Bonuses[8]));
        Assert.Equal((2, 0), (again.BestStars(6, Difficulty.Hard), again.BestStars(6, Difficulty.Normal)));
        Assert.Equal(420, again.BestEndless("Level7"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{ \"battles\": 3, \"wins\": ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"battles\": \"many\" }")]
    [InlineData("{ \"kills\": 7 }")]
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
        Assert.False(File.Exists(FilePath));

        // The next write starts a sound file; the damaged copy stays as it was.
        book.BattleEnded(won: true);
        book.Save();
        Assert.Equal(1, RecordBook.Open(FilePath, log).Battles);
        Assert.Single(log.Lines);
    }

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
        book.OfferStars(2, Difficulty.Normal, 1);
        Assert.Equal((3, 2, 3), (book.BestStars(2, Difficulty.Easy), book.BestStars(2, Difficulty.Normal), book.BestStars(2)));
    }
}
