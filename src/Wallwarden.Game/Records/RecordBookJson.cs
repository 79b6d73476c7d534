/*
 * Turns a RecordBook into UTF-8 JSON bytes and fills a book from such bytes. Write walks the
 * book's arrays and leaves out most empty entries; Read goes through the root object's properties
 * and hands each value to RecordEntries, which checks it and notes what it drops or clamps. The
 * two meet only in the property names and the name tables, so a name changed on one side must
 * change on the other. Read sets only what it finds, so it expects a freshly made book, in which a
 * missing entry means zero, unearned or unmet.
 */
using System.Text.Json;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Records;

/// <summary>
/// records.json: one object, counts by name (kinds and arrows by their names, bonuses and stages by
/// number), so that the file reads by itself and survives a reordered enum.
/// </summary>
internal static class RecordBookJson
{
    /// <summary>
    /// Position is arrow kind − 1, the same index as ArrowsShot and ArrowHits. The Arrows table is
    /// built from this array, and static fields initialise in textual order, so it must stay above
    /// that one.
    /// </summary>
    private static readonly string[] ArrowNames = { "ordinary", "fire", "cold", "lightning" };

    /// <summary>
    /// Also serves to copy a book through Read and to start a recording. Path and EarnsAchievements
    /// are not written, so a book read back has its own.
    /// </summary>
    public static byte[] Write(RecordBook book)
    {
        using var ms = new MemoryStream();
        // The writer buffers, so it has to be disposed, which flushes it, before the stream's
        // bytes are taken below.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("battles", book.Battles);
            w.WriteNumber("wins", book.Wins);
            w.WriteNumber("losses", book.Losses);
            // Kept to a tenth of a second: 12.34 is written as 12.3.
            w.WriteNumber("secondsPlayed", Math.Round(book.SecondsPlayed, 1));
            w.WriteNumber("chestsOpened", book.ChestsOpened);
            w.WriteStartObject("kills");
            for (int k = 0; k < RecordBook.KindCount; k++) if (book.Kills[k] > 0) w.WriteNumber(((EnemyKind)k).ToString(), book.Kills[k]);
            w.WriteEndObject();
            w.WriteStartArray("met");
            for (int k = 0; k < RecordBook.KindCount; k++) if (book.Met[k]) w.WriteStringValue(((EnemyKind)k).ToString());
            w.WriteEndArray();
            WriteArrows(w, "arrowsShot", book.ArrowsShot);
            WriteArrows(w, "arrowHits", book.ArrowHits);
            w.WriteStartObject("bonuses");
            // Unlike kills, zero counts are written too; index 0 goes out under the key "1".
            for (int b = 0; b < RecordBook.BonusKinds; b++) w.WriteNumber((b + 1).ToString(), book.Bonuses[b]);
            w.WriteEndObject();
            w.WriteStartObject("stars");
            for (int s = 1; s <= RecordBook.Stages; s++)
            {
                // BestStars is the maximum over the difficulties, so 0 means the stage would be an
                // empty object.
                if (book.BestStars(s) == 0) continue;
                w.WriteStartObject(s.ToString());
                for (int d = 0; d < RecordBook.Difficulties; d++)
                    if (book.Stars[s - 1, d] > 0) w.WriteNumber(((Difficulty)d).ToString(), book.Stars[s - 1, d]);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("endless");
            foreach (var (field, best) in book.EndlessBest) w.WriteNumber(field, best);
            w.WriteEndObject();
            w.WriteNumber("endlessBestWave", book.BestWave);
            w.WriteStartArray("achievements");
            for (int a = 0; a < Achievements.Count; a++) if (book.Earned[a]) w.WriteStringValue(((Achievement)a).ToString());
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Needs a name for each count: an array longer than ArrowNames would run past its end.
    /// </summary>
    private static void WriteArrows(Utf8JsonWriter w, string name, int[] counts)
    {
        w.WriteStartObject(name);
        for (int i = 0; i < counts.Length; i++) w.WriteNumber(ArrowNames[i], counts[i]);
        w.WriteEndObject();
    }

    private static readonly JsonDocumentOptions Reading = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Fills the book; returns what was wrong with the file as a whole, or null when it was read. An
    /// entry that cannot be taken as it stands (of the wrong type, a kind, arrow, bonus, stage,
    /// difficulty or field that does not exist, text that is not UTF-8, a number that is no whole
    /// count) is left out and named in <paramref name="dropped"/>; a count beyond what the game keeps
    /// is brought within it and named there too. Names the book does not know are passed over.
    /// </summary>
    public static string Read(byte[] bytes, RecordBook book, List<string> dropped)
    {
        JsonDocument doc;
        // The number of leading bytes to skip, taken from how much shorter WithoutMark makes the
        // array; 0 when it takes nothing off.
        int mark = bytes.Length - Engine.Storage.BesideFile.WithoutMark(bytes).Length;
        // The parser counts lines from 0, hence the + 1. Empty input fails here as well, so it is
        // reported as a problem rather than read as an empty book.
        try { doc = JsonDocument.Parse(bytes.AsMemory(mark), Reading); }
        catch (JsonException e) { return e.LineNumber is long line ? $"not valid JSON at line {line + 1}" : "not valid JSON"; }
        // Elements cannot be used once the document is disposed, so all values are copied into the
        // book inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            var entries = new RecordEntries(dropped);
            // A repeated property is visited each time: for plain counts the last valid one wins,
            // met and achievements add up, and stars and endless keep the highest.
            foreach (var p in root.EnumerateObject())
            {
                if (!entries.Name(p, "", out string name)) continue;
                switch (name)
                {
                    case "battles": entries.Count(p.Value, name, ref book.Battles); break;
                    case "wins": entries.Count(p.Value, name, ref book.Wins); break;
                    case "losses": entries.Count(p.Value, name, ref book.Losses); break;
                    case "chestsOpened": entries.Count(p.Value, name, ref book.ChestsOpened); break;
                    case "secondsPlayed":
                        // Fractions are allowed here, unlike in the counts; −5 becomes 0 with a
                        // note, and text leaves the value untouched.
                        if (entries.Number(p.Value, name, RecordBook.MostSeconds, whole: false) is double seconds) book.SecondsPlayed = seconds;
                        break;
                    case "kills":
                        foreach (var (at, key, value) in entries.Inside(p.Value, name))
                            if (entries.Known(Kinds, key, at, out var kind)) entries.Count(value, at, ref book.Kills[(int)kind]);
                        break;
                    case "met":
                        // Text gives null for an item that is no string and has noted it by then,
                        // so Known is not asked and one bad item yields one line.
                        foreach (var (at, value) in entries.Items(p.Value, name))
                            if (entries.Text(value, at) is { } text && entries.Known(Kinds, text, at, out var kind)) book.Met[(int)kind] = true;
                        break;
                    case "arrowsShot": ReadArrows(entries, p.Value, name, book.ArrowsShot); break;
                    case "arrowHits": ReadArrows(entries, p.Value, name, book.ArrowHits); break;
                    case "bonuses":
                        foreach (var (at, key, value) in entries.Inside(p.Value, name))
                            if (entries.Known(BonusNames, key, at, out int bonus)) entries.Count(value, at, ref book.Bonuses[bonus]);
                        break;
                    case "stars":
                        // Two levels deep: in {"2": {"Normal": 3}} the key "2" gives s = 1, and
                        // OfferStars, which counts stages from 1, gets s + 1 = 2 and stores into
                        // Stars[1, …].
                        foreach (var (at, key, stage) in entries.Inside(p.Value, name))
                        {
                            // An unknown stage is noted once and its difficulties are skipped with
                            // it.
                            if (!entries.Known(StageNames, key, at, out int s)) continue;
                            foreach (var (dat, dkey, value) in entries.Inside(stage, at))
                                if (entries.Known(Difficulties, dkey, dat, out var difficulty) && entries.Number(value, dat, StarRating.Most, whole: true) is double stars)
                                    book.OfferStars(s + 1, difficulty, (int)stars);
                        }
                        break;
                    case "endlessBestWave": entries.Count(p.Value, name, ref book.BestWave); break;
                    case "achievements":
                        foreach (var (at, value) in entries.Items(p.Value, name))
                            if (entries.Text(value, at) is { } text && entries.Known(AchievementNames, text, at, out var id)) book.Earned[(int)id] = true;
                        break;
                    case "endless":
                        foreach (var (at, field, value) in entries.Inside(p.Value, name))
                        {
                            // Fields are checked against the level table, not an enum, so a scene
                            // removed from that table loses its score on the next read.
                            if (LevelDesignTable.ForScene(field) == null) { dropped.Add($"dropped {Engine.Storage.BesideFile.Shown(at)} (no battle has such a field)"); continue; }
                            if (entries.Number(value, at, RecordBook.MostCounted, whole: true) is double best) book.OfferEndless(field, (int)best);
                        }
                        break;
                }
            }
        }
        // Null even if entries were dropped; a caller learns of those from the list, as Open does
        // before writing the book back.
        return null;
    }

    /// <summary>
    /// These tables match case exactly, so a name in other capitals is dropped as unknown.
    /// </summary>
    private static readonly Dictionary<string, EnemyKind> Kinds = NamesOf<EnemyKind>();
    private static readonly Dictionary<string, Difficulty> Difficulties = NamesOf<Difficulty>();
    private static readonly Dictionary<string, Achievement> AchievementNames = NamesOf<Achievement>();
    private static readonly Dictionary<string, int> BonusNames = Numbered(RecordBook.BonusKinds);
    private static readonly Dictionary<string, int> StageNames = Numbered(RecordBook.Stages);
    /// <summary>
    /// The inverse of ArrowNames: "fire" gives 1, the index into the count arrays.
    /// </summary>
    private static readonly Dictionary<string, int> Arrows = ArrowNames.Select((n, i) => (n, i)).ToDictionary(a => a.n, a => a.i, StringComparer.Ordinal);

    // By their names alone: a number or a list of names would otherwise pass for a value nobody defined.
    private static Dictionary<string, T> NamesOf<T>() where T : struct, Enum =>
        Enum.GetValues<T>().ToDictionary(v => v.ToString(), v => v, StringComparer.Ordinal);

    /// <summary>"1" to "n", each to its index from 0; no other spelling of those numbers.</summary>
    private static Dictionary<string, int> Numbered(int n) =>
        Enumerable.Range(0, n).ToDictionary(i => (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), i => i, StringComparer.Ordinal);

    /// <summary>
    /// Fills the book's own array in place; an arrow not named in the file keeps its count.
    /// </summary>
    private static void ReadArrows(RecordEntries entries, JsonElement e, string name, int[] counts)
    {
        foreach (var (at, key, value) in entries.Inside(e, name))
            if (entries.Known(Arrows, key, at, out int i)) entries.Count(value, at, ref counts[i]);
    }
}
