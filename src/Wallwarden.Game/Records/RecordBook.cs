using Wallwarden.Engine.Services;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Records;

/// <summary>
/// What the player has done across all battles: outcomes, time, kills, arrows, chests, stars, the
/// kinds met and the best endless scores. Kept in records.json beside the save, never in it.
/// Counting only bumps numbers in fixed arrays, so a battle's frame steps can count freely.
/// </summary>
public sealed class RecordBook
{
    public static readonly int KindCount = Enum.GetValues<EnemyKind>().Length;
    public const int ArrowKinds = Design.ArrowKinds.Count, BonusKinds = 9, Stages = 9, Difficulties = 3;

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
    private bool writeFailing;

    public RecordBook(string path = null, GameLog log = null)
    {
        Path = path;
        this.log = log;
    }

    /// <summary>
    /// The book kept at this path. A file that cannot be read or understood is moved aside as
    /// *.corrupt-&lt;time&gt;, one line is logged, and the player starts with empty records.
    /// </summary>
    public static RecordBook Open(string path, GameLog log)
    {
        var book = new RecordBook(path, log);
        if (!File.Exists(path)) return book;
        string problem;
        try { problem = RecordBookJson.Read(File.ReadAllBytes(path), book); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        if (problem == null) return book;
        book = new RecordBook(path, log);
        string aside = Engine.Storage.AtomicFile.AsideName(path);
        try { File.Move(path, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved aside)"; }
        log?.Write($"records: {path} was damaged ({problem}); kept it as {aside} and started with empty records");
        return book;
    }

    public void Killed(EnemyKind kind) => Kills[(int)kind]++;

    /// <summary>True the first time the kind enters a battle.</summary>
    public bool Meet(EnemyKind kind)
    {
        if (Met[(int)kind]) return false;
        Met[(int)kind] = true;
        return true;
    }

    public void Shot(ArrowKind kind) { if (IsArrowKind(kind)) ArrowsShot[(int)kind - 1]++; }
    public void Hit(ArrowKind kind) { if (IsArrowKind(kind)) ArrowHits[(int)kind - 1]++; }

    public void ChestOpened(int bonus)
    {
        ChestsOpened++;
        if (bonus >= 1 && bonus <= BonusKinds) Bonuses[bonus - 1]++;
    }

    public void BattleEnded(bool won)
    {
        Battles++;
        if (won) Wins++; else Losses++;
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
        int sum = 0;
        foreach (int k in Kills) sum += k;
        return sum;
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
            Engine.Storage.AtomicFile.Write(Path, RecordBookJson.Write(this));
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
