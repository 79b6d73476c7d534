using System.Text.Json;
using System.Text.Json.Nodes;
using Wallwarden.Engine.Services;

namespace Wallwarden.Engine.Storage;

/// <summary>
/// How the game is played on this machine, beside the save and apart from it: one JSON object of
/// named values, written whole through <see cref="AtomicFile"/> on every change. Entries this build
/// does not know are read, kept and written back untouched, so an older build never drops a newer
/// one's choices. A damaged file is kept aside and the defaults are used.
/// </summary>
public sealed class PreferenceFile
{
    public const string FileName = "preferences.json";

    private readonly JsonObject root;
    private readonly GameLog log;
    /// <summary>The file the new preferences take their permissions from: the save.</summary>
    private readonly string permissionsOf;
    /// <summary>A path that is no plain file is never written: the preferences live in memory only.</summary>
    private bool refused;
    private int batchDepth;
    private bool batchDirty, writeFailing;
    /// <summary>Where the file as it was on opening is kept, once it had to be mended; one copy serves every mend.</summary>
    private string keptAs;

    private PreferenceFile(string path, JsonObject root, GameLog log, string permissionsOf = null)
    {
        Path = path; this.root = root; this.log = log; this.permissionsOf = permissionsOf;
    }

    /// <summary>Where the file is written; null for one that lives in memory only (tests, tools).</summary>
    public string Path { get; }

    /// <summary>Goes up by one at every change, so a reader can tell cheaply whether to look again.</summary>
    public int Version { get; private set; }

    public static PreferenceFile InMemory() => new(null, new JsonObject(), null);

    /// <summary>
    /// In memory only, holding what <see cref="ToJson"/> gave: a recording's copy, which a replay may
    /// change freely. Entries that cannot be read whole are left out.
    /// </summary>
    public static PreferenceFile InMemory(string json) =>
        new(null, Entries(System.Text.Encoding.UTF8.GetBytes(json), new List<string>(), out string problem) ?? throw new JsonException($"preferences are {problem}"), null);

    public string ToJson() => System.Text.Encoding.UTF8.GetString(Serialise());

    /// <summary>The preferences beside a save at <paramref name="savePath"/> (beside the file it leads to, if it is a link).</summary>
    public static string PathBeside(string savePath) => BesideFile.PathBeside(savePath, FileName);

    /// <param name="permissionsOf">A file whose permissions a new preferences file takes: the save.</param>
    public static PreferenceFile Open(string path, GameLog log = null, string permissionsOf = null)
    {
        path = System.IO.Path.GetFullPath(path);
        var read = BesideFile.Read(path);
        if (read.Refusal != null)
        {
            log?.Write($"preferences: {read.Refusal}; it is left as it is, the defaults are used and changes are not kept");
            return new PreferenceFile(path, new JsonObject(), log) { refused = true };
        }
        if (read.IsMissing) return new PreferenceFile(path, new JsonObject(), log, permissionsOf);
        var dropped = new List<string>();
        string problem = read.Problem;
        JsonObject root = problem == null ? Entries(read.Bytes, dropped, out problem) : null;
        if (root == null)
        {
            // Moved, not copied: the next change rewrites the file, and the damaged one must survive it.
            string aside = AtomicFile.MoveAside(read.Target) ?? "(could not be moved aside)";
            log?.Write($"preferences: {path} was damaged ({problem}); kept it as {aside} and went on with the defaults");
            return new PreferenceFile(path, new JsonObject(), log, permissionsOf);
        }
        var file = new PreferenceFile(path, root, log, permissionsOf);
        if (dropped.Count == 0) return file;
        string kept = file.keptAs = AtomicFile.KeepAside(read.Target, read.Bytes);
        BesideFile.LogMended(log, "preferences", path, dropped, kept);
        // What was read is written back at once, so the next start finds a sound file; only once the damaged one is safe.
        if (kept != null) file.Save();
        else file.refused = true;
        return file;
    }

    private static readonly JsonDocumentOptions Reading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The file's entries, each checked whole: one whose name or text is not UTF-8 is left out and
    /// named in <paramref name="dropped"/>. Null with the reason when the file is no JSON object.
    /// </summary>
    private static JsonObject Entries(byte[] bytes, List<string> dropped, out string problem)
    {
        problem = null;
        JsonDocument doc;
        int mark = bytes.Length - BesideFile.WithoutMark(bytes).Length;
        try { doc = JsonDocument.Parse(bytes.AsMemory(mark), Reading); }
        catch (JsonException e)
        {
            problem = e.LineNumber is long line ? $"not valid JSON at line {line + 1}" : "not valid JSON";
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return null; }
            var root = new JsonObject();
            int n = 0;
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                n++;
                string name;
                try { name = entry.Name; }
                catch (InvalidOperationException) { dropped.Add($"dropped entry {n} (its name is not valid UTF-8)"); continue; }
                try { CheckText(entry.Value); }
                catch (InvalidOperationException) { dropped.Add($"dropped {BesideFile.Shown(name)} (its value is not valid UTF-8)"); continue; }
                // The last of two entries of one name wins, as it would for any reader of the file.
                root[name] = JsonNode.Parse(entry.Value.GetRawText());
            }
            return root;
        }
    }

    /// <summary>Throws InvalidOperationException for a name or text anywhere inside that is not UTF-8.</summary>
    private static void CheckText(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: e.GetString(); break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) { _ = p.Name; CheckText(p.Value); }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) CheckText(item);
                break;
        }
    }

    public bool Has(string key) => root.ContainsKey(key);

    /// <summary>The names of the entries, as read or set.</summary>
    public IEnumerable<string> Names => root.Select(e => e.Key);

    /// <summary>
    /// Drops entries the reader of a name could not take as they stand (of another type, out of its
    /// range), with one line each, the file as it was kept aside first; the defaults stand in for
    /// them. Nothing is written when the file could not be kept.
    /// </summary>
    public void Drop(IReadOnlyList<(string Name, string Why)> entries)
    {
        if (entries.Count == 0) return;
        if (keptAs == null && Path != null && !refused)
        {
            var read = BesideFile.Read(Path);
            keptAs = read.Bytes != null ? AtomicFile.KeepAside(read.Target, read.Bytes) : null;
            if (keptAs == null) refused = true;
        }
        BesideFile.LogMended(log, "preferences", Path, entries.Select(e => $"dropped {BesideFile.Shown(e.Name)} ({e.Why}); the default is used").ToList(), keptAs);
        Batch(() =>
        {
            foreach (var (name, _) in entries) Remove(name);
        });
    }

    /// <summary>The stored whole number, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public int GetInt(string key, int fallback) =>
        root[key] is JsonValue v && v.TryGetValue(out int i) ? i : fallback;

    public bool GetBool(string key, bool fallback) =>
        root[key] is JsonValue v && v.TryGetValue(out bool b) ? b : fallback;

    public string GetString(string key, string fallback) =>
        root[key] is JsonValue v && v.TryGetValue(out string s) ? s : fallback;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public void SetBool(string key, bool value) => Set(key, JsonValue.Create(value));
    public void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? ""));

    public void Remove(string key)
    {
        if (root.Remove(key)) Changed();
    }

    /// <summary>Several changes as one file write: one action that sets several entries commits them together.</summary>
    public void Batch(Action changes)
    {
        batchDepth++;
        try { changes(); }
        finally
        {
            if (--batchDepth == 0 && batchDirty) { batchDirty = false; Save(); }
        }
    }

    private void Set(string key, JsonNode value)
    {
        if (root[key] is JsonNode old && JsonNode.DeepEquals(old, value)) return;
        root[key] = value;
        Changed();
    }

    private void Changed()
    {
        Version++;
        if (batchDepth > 0) batchDirty = true;
        else Save();
    }

    // Written by hand rather than by the serializer: the trimmed build keeps no reflection for it.
    private byte[] Serialise()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true })) root.WriteTo(w);
        return ms.ToArray();
    }

    private void Save()
    {
        if (Path == null || refused) return;
        try
        {
            AtomicFile.Write(Path, Serialise(), permissionsOf);
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory; the next change tries again. One line per spell of failures.
            if (!writeFailing) log?.Write($"preferences: could not write {Path} ({e.Message}); keeping them in memory");
            writeFailing = true;
        }
    }
}
