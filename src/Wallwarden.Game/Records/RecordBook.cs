using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Records;

/// <summary>
/// What the player has done across all battles: outcomes, time, kills, arrows, chests, stars, the
/// kinds met and the best endless scores. Kept in records.json beside the save, never in it.
/// Counting only bumps numbers in fixed arrays, so a battle's frame steps can count freely.
/// </summary>
public sealed class RecordBook
{
    public static readonly int KindCount = Enum.GetValues<EnemyKind>().Length;
    // Records sit below the battle, so the chest bonuses' count is repeated here; a test holds it to the battle's table.
    public const int ArrowKinds = Design.ArrowKinds.Count, BonusKinds = 9, Stages = CampaignStages.Last;
    public static readonly int Difficulties = Enum.GetValues<Difficulty>().Length;
    /// <summary>Every count stops here: far beyond any player's, and the sums of all kinds still fit.</summary>
    public const int MostCounted = 1_000_000_000;
    /// <summary>About thirty years in battle: the most a file may claim and the records still show.</summary>
    public const double MostSeconds = 1e9;

    public int Battles, Wins, Losses, ChestsOpened;
    public double SecondsPlayed;
    public readonly int[] Kills = new int[KindCount];
    public readonly bool[] Met = new bool[KindCount];
    /// <summary>Indexed by arrow kind − 1: ordinary, fire, cold, lightning.</summary>
    public readonly int[] ArrowsShot = new int[ArrowKinds], ArrowHits = new int[ArrowKinds];
    /// <summary>Indexed by bonus number − 1.</summary>
    public readonly int[] Bonuses = new int[BonusKinds];
    /// <summary>Best stars, by stage − 1 and difficulty.</summary>
    public readonly int[,] Stars = new int[Stages, Difficulties];
    /// <summary>Best endless score by field: the battle scene whose field was stood on.</summary>
    public readonly Dictionary<string, int> EndlessBest = new(StringComparer.Ordinal);
    /// <summary>The furthest wave of any endless stand.</summary>
    public int BestWave;
    /// <summary>Indexed by achievement: earned ones stay earned.</summary>
    public readonly bool[] Earned = new bool[Achievements.Count];
    /// <summary>Off for the book of a replay being watched: nothing done there earns anything.</summary>
    public bool EarnsAchievements = true;

    /// <summary>Where the book is kept; null for one that lives only in memory (tests, tools).</summary>
    public string Path { get; }
    private readonly GameLog log;
    private readonly string permissionsOf;
    private bool writeFailing;

    public RecordBook(string path = null, GameLog log = null, string permissionsOf = null)
    {
        Path = path;
        this.log = log;
        this.permissionsOf = permissionsOf;
    }

    /// <summary>
    /// The book kept at this path. A file that cannot be read or understood is moved aside as
    /// *.corrupt-&lt;time&gt;, one line is logged, and the player starts with empty records; an
    /// entry that cannot be taken is dropped with a line of its own, the file as it was kept aside
    /// and what was read written back. A path that is no plain file is left as it is, and the
    /// records of this run stay in memory.
    /// </summary>
    /// <param name="permissionsOf">A file whose permissions a new records file takes: the save.</param>
    public static RecordBook Open(string path, GameLog log, string permissionsOf = null)
    {
        var read = BesideFile.Read(path);
        if (read.Refusal != null)
        {
            log?.Write($"records: {read.Refusal}; it is left as it is and the records of this run are not kept");
            return new RecordBook(null, log);
        }
        var book = new RecordBook(path, log, permissionsOf);
        if (read.IsMissing) return book;
        var mended = new List<string>();
        string problem = read.Problem ?? RecordBookJson.Read(read.Bytes, book, mended);
        if (problem != null)
        {
            string aside = AtomicFile.MoveAside(read.Target) ?? "(could not be moved aside)";
            log?.Write($"records: {path} was damaged ({problem}); kept it as {aside} and started with empty records");
            return new RecordBook(path, log, permissionsOf);
        }
        if (mended.Count == 0) return book;
        string kept = AtomicFile.KeepAside(read.Target, read.Bytes);
        BesideFile.LogMended(log, "records", path, mended, kept);
        // Written back only once the file as it was is safe; otherwise it stays, and this run's records with it in memory.
        if (kept == null) return CopyInMemory(book, log);
        book.Save();
        return book;
    }

    /// <summary>The book as JSON, as the file keeps it: what a recording starts from.</summary>
    public string ToJson() => System.Text.Encoding.UTF8.GetString(RecordBookJson.Write(this));

    /// <summary>
    /// A book in memory only, read from JSON as the file is read (an entry that cannot be taken is
    /// left out): a replay plays on the records its battle began with and never writes them.
    /// </summary>
    public static RecordBook InMemory(string json)
    {
        var book = new RecordBook();
        if (RecordBookJson.Read(System.Text.Encoding.UTF8.GetBytes(json ?? ""), book, new List<string>()) != null) return new RecordBook();
        return book;
    }

    private static RecordBook CopyInMemory(RecordBook book, GameLog log)
    {
        var copy = new RecordBook(null, log);
        RecordBookJson.Read(RecordBookJson.Write(book), copy, new List<string>());
        return copy;
    }

    public void Killed(EnemyKind kind) => Up(ref Kills[(int)kind]);

    /// <summary>True the first time the kind enters a battle.</summary>
    public bool Meet(EnemyKind kind)
    {
        if (Met[(int)kind]) return false;
        Met[(int)kind] = true;
        return true;
    }

    public void Shot(ArrowKind kind) { if (IsArrowKind(kind)) Up(ref ArrowsShot[(int)kind - 1]); }
    public void Hit(ArrowKind kind) { if (IsArrowKind(kind)) Up(ref ArrowHits[(int)kind - 1]); }

    public void ChestOpened(int bonus)
    {
        Up(ref ChestsOpened);
        if (bonus >= 1 && bonus <= BonusKinds) Up(ref Bonuses[bonus - 1]);
    }

    /// <summary>Time in battle, stopping at the most the book keeps, as every count does.</summary>
    public void Played(double seconds) => SecondsPlayed = Math.Min(MostSeconds, SecondsPlayed + seconds);

    /// <summary>Of the arrows of this kind shot, the share that hit, in whole percent (0 before any was shot; a file's hits beyond its shots count as all).</summary>
    public int HitPercent(int kind)
    {
        int shot = ArrowsShot[kind];
        return shot > 0 ? (int)Math.Min(100, 100L * ArrowHits[kind] / shot) : 0;
    }

    public void BattleEnded(bool won)
    {
        Up(ref Battles);
        if (won) Up(ref Wins); else Up(ref Losses);
    }

    private static void Up(ref int count)
    {
        if (count < MostCounted) count++;
    }

    public int BestStars(int stage, Difficulty difficulty) =>
        IsStage(stage) ? Stars[stage - 1, (int)difficulty] : 0;

    /// <summary>The best stars of a stage on any difficulty: what the map shows.</summary>
    public int BestStars(int stage)
    {
        int best = 0;
        for (int d = 0; d < Difficulties; d++) best = Math.Max(best, BestStars(stage, (Difficulty)d));
        return best;
    }

    public void OfferStars(int stage, Difficulty difficulty, int stars)
    {
        if (IsStage(stage) && stars > Stars[stage - 1, (int)difficulty]) Stars[stage - 1, (int)difficulty] = stars;
    }

    public int BestEndless(string field) => EndlessBest.TryGetValue(field, out int best) ? best : 0;

    /// <summary>True when the score beats the field's best.</summary>
    public bool OfferEndless(string field, int score)
    {
        if (score <= BestEndless(field)) return false;
        EndlessBest[field] = score;
        return true;
    }

    public void OfferWave(int wave) => BestWave = Math.Max(BestWave, wave);

    public int TotalKills()
    {
        long sum = 0;
        foreach (int k in Kills) sum += k;
        return (int)Math.Min(sum, int.MaxValue);
    }

    public int TotalStars()
    {
        int sum = 0;
        for (int s = 1; s <= Stages; s++) sum += BestStars(s);
        return sum;
    }

    /// <summary>Writes the book whole; a failure is logged once per spell and the numbers stay in memory.</summary>
    public void Save()
    {
        if (Path == null) return;
        try
        {
            AtomicFile.Write(Path, RecordBookJson.Write(this), permissionsOf);
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log?.Write($"records: could not write {Path} ({e.Message}); keeping them in memory");
            writeFailing = true;
        }
    }

    private static bool IsArrowKind(ArrowKind kind) => kind >= Design.ArrowKinds.First && kind <= Design.ArrowKinds.Last;
    private static bool IsStage(int stage) => stage >= 1 && stage <= Stages;
}
