using System.Globalization;
using System.Text.Json;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Game.Records;

/// <summary>
/// Takes records.json apart entry by entry: each one that cannot be taken as it stands is left out
/// and said so in <see cref="Mended"/> (by its place in the file, like kills.Wolf), the rest go on.
/// </summary>
internal sealed class RecordEntries
{
    public RecordEntries(List<string> mended) { Mended = mended; }

    /// <summary>One line for each entry left out or brought within bounds.</summary>
    public List<string> Mended { get; }

    /// <summary>The name of an entry; false, and noted, when it is not UTF-8.</summary>
    public bool Name(JsonProperty p, string parent, out string name)
    {
        try { name = p.Name; return true; }
        catch (InvalidOperationException)
        {
            name = null;
            Mended.Add($"dropped an entry {(parent.Length == 0 ? "" : "of " + parent + " ")}whose name is not valid UTF-8");
            return false;
        }
    }

    /// <summary>The entries of an object, each with its place in the file and its own name; none, and noted, for anything else.</summary>
    public IEnumerable<(string At, string Key, JsonElement Value)> Inside(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Mended.Add($"dropped {BesideFile.Shown(at)} (not an object)");
            yield break;
        }
        foreach (var p in e.EnumerateObject())
            if (Name(p, at, out string key)) yield return ($"{at}.{key}", key, p.Value);
    }

    public IEnumerable<(string At, JsonElement Value)> Items(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            Mended.Add($"dropped {BesideFile.Shown(at)} (not a list)");
            yield break;
        }
        int i = 0;
        foreach (var item in e.EnumerateArray()) yield return ($"{at}[{i++}]", item);
    }

    public string Text(JsonElement e, string at)
    {
        try
        {
            if (e.ValueKind == JsonValueKind.String) return e.GetString();
            Mended.Add($"dropped {BesideFile.Shown(at)} (not text)");
        }
        catch (InvalidOperationException) { Mended.Add($"dropped {BesideFile.Shown(at)} (not valid UTF-8)"); }
        return null;
    }

    /// <summary>The thing a name stands for; false, and noted, for a name the game does not have.</summary>
    public bool Known<T>(Dictionary<string, T> names, string key, string at, out T value)
    {
        if (names.TryGetValue(key, out value)) return true;
        Mended.Add($"dropped {BesideFile.Shown(at)} (no such {What(at)})");
        return false;
    }

    /// <summary>A count from 0 to <see cref="RecordBook.MostCounted"/> into <paramref name="into"/>, unless it is no count at all.</summary>
    public void Count(JsonElement e, string at, ref int into)
    {
        if (Number(e, at, RecordBook.MostCounted, whole: true) is double n) into = (int)n;
    }

    /// <summary>
    /// A finite number (a whole one if asked) brought within 0 to <paramref name="most"/>; null, and
    /// noted, for anything else. A number beyond either end is noted as it is brought in.
    /// </summary>
    public double? Number(JsonElement e, string at, double most, bool whole)
    {
        if (e.ValueKind != JsonValueKind.Number) { Mended.Add($"dropped {BesideFile.Shown(at)} (not a number)"); return null; }
        // A number too big for a double reads as infinity, which could never be written back.
        if (!e.TryGetDouble(out double d) || !double.IsFinite(d)) { Mended.Add($"dropped {BesideFile.Shown(at)} (not a finite number)"); return null; }
        if (whole && d != Math.Floor(d)) { Mended.Add($"dropped {BesideFile.Shown(at)} (not a whole number)"); return null; }
        double kept = Math.Clamp(d, 0, most);
        if (kept != d) Mended.Add($"set {BesideFile.Shown(at)} to {kept.ToString(CultureInfo.InvariantCulture)} (0 to {most.ToString(CultureInfo.InvariantCulture)} are kept)");
        return kept;
    }

    // What a name at this place must be, for the note: kills.X is a kind, stars.1.X a difficulty.
    private static string What(string at)
    {
        int dots = at.Count(c => c == '.'), end = at.IndexOfAny(new[] { '.', '[' });
        return (end < 0 ? at : at[..end]) switch
        {
            "kills" or "met" => "kind of enemy",
            "arrowsShot" or "arrowHits" => "kind of arrow",
            "bonuses" => "bonus",
            "stars" => dots > 1 ? "difficulty" : "stage",
            _ => "name",
        };
    }
}
