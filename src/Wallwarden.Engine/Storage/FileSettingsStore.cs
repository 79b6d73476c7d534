using System.Text;
using System.Text.Json;
using Wallwarden.Engine.Services;

namespace Wallwarden.Engine.Storage;

/// <summary>
/// The save: one small JSON object of named integers and strings, written through on every set.
/// Each write goes to a temporary file beside the target, is flushed to disk and renamed over
/// the target, so a crash mid-write leaves the previous save whole. A file that cannot be read
/// is kept aside as *.corrupt-&lt;time&gt; and the game goes on with what could be recovered.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private readonly GameLog log;

    public FileSettingsStore(string path, GameLog log = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    public string Path { get; }

    /// <summary>Where the save lives when nothing says otherwise: the user's data folder.</summary>
    public static string DefaultPath()
    {
        string dir;
        if (OperatingSystem.IsWindows())
            dir = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Wallwarden");
        else if (OperatingSystem.IsMacOS())
            dir = System.IO.Path.Combine(Home(), "Library", "Application Support", "Wallwarden");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(Home(), ".local", "share");
            dir = System.IO.Path.Combine(root, "wallwarden");
        }
        return System.IO.Path.Combine(dir, "settings.json");
    }

    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) throw new IOException("no home folder is known for the save; give one with --settings PATH");
        return home;
    }

    public bool HasKey(string key) => entries.ContainsKey(key);
    public int GetInt(string key) => entries.TryGetValue(key, out var v) && v is int i ? i : 0;
    public string GetString(string key) => entries.TryGetValue(key, out var v) && v is string s ? s : "";

    public void SetInt(string key, int value) { entries[key] = value; Save(); }
    public void SetString(string key, string value) { entries[key] = value ?? ""; Save(); }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Write($"settings: cannot read {Path} ({e.Message}); starting from the first-run values");
            return;
        }

        string problem = Parse(bytes);
        if (problem == null) return;
        string aside = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try { File.Copy(Path, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be copied aside)"; }
        log?.Write($"settings: {Path} was damaged ({problem}); kept it as {aside} and went on with {entries.Count} readable entries");
    }

    /// <summary>Reads what can be read; returns what was wrong, or null for a sound file.</summary>
    private string Parse(byte[] bytes)
    {
        if (bytes.Length == 0) return "empty file";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return "not JSON: " + e.Message; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            int skipped = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out int i): entries[p.Name] = i; break;
                    case JsonValueKind.String: entries[p.Name] = p.Value.GetString(); break;
                    default: skipped++; break;
                }
            }
            return skipped == 0 ? null : $"{skipped} entries of the wrong type";
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path));
            var tmp = Path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Serialise();
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory; the next write tries again.
            log?.Write($"settings: could not write {Path} ({e.Message})");
        }
    }

    private byte[] Serialise()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                if (value is int i) w.WriteNumber(key, i);
                else w.WriteString(key, (string)value);
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
