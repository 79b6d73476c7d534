using System.Text.Json;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Records;

/// <summary>
/// records.json: one object, counts by name (kinds and arrows by their names, bonuses and stages by
/// number), so that the file reads by itself and survives a reordered enum.
/// </summary>
internal static class RecordBookJson
{
    private static readonly string[] ArrowNames = { "ordinary", "fire", "cold", "lightning" };

    public static byte[] Write(RecordBook book)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("battles", book.Battles);
            w.WriteNumber("wins", book.Wins);
            w.WriteNumber("losses", book.Losses);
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
            for (int b = 0; b < RecordBook.BonusKinds; b++) w.WriteNumber((b + 1).ToString(), book.Bonuses[b]);
            w.WriteEndObject();
            w.WriteStartObject("stars");
            for (int s = 1; s <= RecordBook.Stages; s++)
            {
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

    private static void WriteArrows(Utf8JsonWriter w, string name, int[] counts)
    {
        w.WriteStartObject(name);
        for (int i = 0; i < counts.Length; i++) w.WriteNumber(ArrowNames[i], counts[i]);
        w.WriteEndObject();
    }

    /// <summary>Fills the book; returns what was wrong, or null for a sound file. Unknown names are passed over.</summary>
    public static string Read(byte[] bytes, RecordBook book)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { return e.LineNumber is long line ? $"not valid JSON at line {line + 1}" : "not valid JSON"; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            try
            {
                foreach (var p in root.EnumerateObject())
                {
                    switch (p.Name)
                    {
                        case "battles": book.Battles = Count(p.Value); break;
                        case "wins": book.Wins = Count(p.Value); break;
                        case "losses": book.Losses = Count(p.Value); break;
                        case "chestsOpened": book.ChestsOpened = Count(p.Value); break;
                        case "secondsPlayed": book.SecondsPlayed = Math.Max(0, p.Value.GetDouble()); break;
                        case "kills":
                            foreach (var k in p.Value.EnumerateObject())
                                if (Enum.TryParse<EnemyKind>(k.Name, out var kind)) book.Kills[(int)kind] = Count(k.Value);
                            break;
                        case "met":
                            foreach (var k in p.Value.EnumerateArray())
                                if (Enum.TryParse<EnemyKind>(k.GetString(), out var kind)) book.Met[(int)kind] = true;
                            break;
                        case "arrowsShot": ReadArrows(p.Value, book.ArrowsShot); break;
                        case "arrowHits": ReadArrows(p.Value, book.ArrowHits); break;
                        case "bonuses":
                            foreach (var b in p.Value.EnumerateObject())
                                if (int.TryParse(b.Name, out int n) && n >= 1 && n <= RecordBook.BonusKinds) book.Bonuses[n - 1] = Count(b.Value);
                            break;
                        case "stars":
                            foreach (var s in p.Value.EnumerateObject())
                            {
                                if (!int.TryParse(s.Name, out int stage)) continue;
                                foreach (var d in s.Value.EnumerateObject())
                                    if (Enum.TryParse<Difficulty>(d.Name, out var difficulty)) book.OfferStars(stage, difficulty, Count(d.Value));
                            }
                            break;
                        case "endlessBestWave": book.OfferWave(Count(p.Value)); break;
                        case "achievements":
                            foreach (var a in p.Value.EnumerateArray())
                                if (a.ValueKind == JsonValueKind.String && Achievements.TryName(a.GetString(), out var id)) book.Earned[(int)id] = true;
                            break;
                        case "endless":
                            foreach (var f in p.Value.EnumerateObject()) book.OfferEndless(f.Name, Count(f.Value));
                            break;
                    }
                }
            }
            // A value of the wrong shape: GetInt32 on a string, EnumerateObject on a number.
            catch (Exception e) when (e is InvalidOperationException or FormatException) { return $"a value of the wrong type ({e.Message})"; }
        }
        return null;
    }

    private static void ReadArrows(JsonElement e, int[] counts)
    {
        foreach (var a in e.EnumerateObject())
        {
            int i = Array.IndexOf(ArrowNames, a.Name);
            if (i >= 0) counts[i] = Count(a.Value);
        }
    }

    /// <summary>Counts never go below zero, whatever a hand-edited file says.</summary>
    private static int Count(JsonElement e) => Math.Max(0, e.GetInt32());
}
