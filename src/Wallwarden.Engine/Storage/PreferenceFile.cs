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
    private int batchDepth;
    private bool batchDirty, writeFailing;

    private PreferenceFile(string path, JsonObject root, GameLog log)
    {
        Path = path; this.root = root; this.log = log;
    }

    /// <summary>Where the file is written; null for one that lives in memory only (tests, tools).</summary>
    public string Path { get; }

    /// <summary>Goes up by one at every change, so a reader can tell cheaply whether to look again.</summary>
    public int Version { get; private set; }

    public static PreferenceFile InMemory() => new(null, new JsonObject(), null);

    /// <summary>In memory only, holding what <see cref="ToJson"/> gave: a recording's copy, which a replay may change freely.</summary>
    public static PreferenceFile InMemory(string json) =>
        new(null, JsonNode.Parse(json) as JsonObject ?? throw new JsonException("preferences are not a JSON object"), null);

    public string ToJson() => System.Text.Encoding.UTF8.GetString(Serialise());

    /// <summary>The preferences beside a save at <paramref name="savePath"/>.</summary>
    public static string PathBeside(string savePath) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(savePath)) ?? "", FileName);

    public static PreferenceFile Open(string path, GameLog log = null)
    {
        path = System.IO.Path.GetFullPath(path);
        if (!File.Exists(path)) return new PreferenceFile(path, new JsonObject(), log);
        string problem;
        try
        {
            var node = JsonNode.Parse(File.ReadAllBytes(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (node is JsonObject obj) return new PreferenceFile(path, obj, log);
            problem = "not a JSON object";
        }
        catch (JsonException e) { problem = e.LineNumber is long line ? $"not valid JSON at line {line + 1}" : "not valid JSON"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }

        // Moved, not copied: the next change rewrites the file, and the damaged one must survive it.
        string aside = AtomicFile.AsideName(path);
        try { File.Move(path, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved aside)"; }
        log?.Write($"preferences: {path} was damaged ({problem}); kept it as {aside} and went on with the defaults");
        return new PreferenceFile(path, new JsonObject(), log);
    }

    public bool Has(string key) => root.ContainsKey(key);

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
        if (Path == null) return;
        try
        {
            AtomicFile.Write(Path, Serialise());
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
