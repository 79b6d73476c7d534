using System.Text;
using System.Text.Json;
using Wallwarden.Engine.Services;

namespace Wallwarden.Engine.Storage;

/// <summary>
/// The save: one small JSON object of named integers and strings, written through on every set,
/// or once at the end of a batch. Each write replaces the whole file at once (<see cref="AtomicFile"/>),
/// so a crash mid-write leaves the previous save whole. A file that cannot be read is kept aside as
/// *.corrupt-&lt;time&gt; and the game goes on with what could be recovered. A path that names a
/// device, a pipe or a folder is never read, moved or written.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    /// <summary>Damaged copies kept aside beyond these many, the oldest first, are deleted.</summary>
    public const int AsideCopiesKept = AtomicFile.AsideCopiesKept;

    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private readonly BatchState batch;
    private readonly GameLog log;
    private bool writeFailing;

    public FileSettingsStore(string path, GameLog log = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        batch = new BatchState(entries);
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
        if (!System.IO.Path.IsPathRooted(home)) home = Environment.GetEnvironmentVariable("HOME");
        // A relative home would put the save wherever the game happens to be started from.
        if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home)) throw new IOException("no home folder is known for the save; give one with --settings PATH");
        return home;
    }

    public bool HasKey(string key) => entries.ContainsKey(key);
    /// <summary>A number written as text by a hand-edited save ("3") still reads as the number.</summary>
    public int GetInt(string key)
    {
        if (!entries.TryGetValue(key, out var v)) return 0;
        if (v is int i) return i;
        return v is string s && int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
    }
    public string GetString(string key) => entries.TryGetValue(key, out var v) && v is string s ? s : "";

    public void SetInt(string key, int value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        bool now = batch.BeforeWrite();
        entries[key] = value;
        if (now) Save();
    }

    public void BeginBatch() => batch.Begin();

    public void EndBatch(bool commit)
    {
        if (batch.End(commit)) Save();
    }

    private void Load()
    {
        string target;
        try { target = AtomicFile.Target(Path); }
        catch (IOException e)
        {
            log?.Write($"settings: cannot follow {Path} ({e.Message}); started from the first-run values");
            return;
        }
        string refusal = AtomicFile.Refusal(target);
        if (refusal != null)
        {
            log?.Write($"settings: {refusal}; it is left as it is and the game's progress is not kept");
            return;
        }
        AtomicFile.RemoveLeftovers(target);
        if (!File.Exists(target)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(target); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Moved rather than copied: the next write would otherwise replace a save we could not read.
            string moved = AtomicFile.MoveAside(target) ?? "(could not be moved aside)";
            log?.Write($"settings: cannot read {Path} ({e.Message}); kept it as {moved} and started from the first-run values");
            return;
        }

        string problem = Parse(bytes);
        if (problem == null) return;
        // The bytes already read are what is kept: a copy that fails part way (a full disk) leaves no file to count among the kept.
        string aside = AtomicFile.KeepAside(target, bytes);
        log?.Write($"settings: {Path} was damaged ({problem}); kept it as {aside ?? "(could not be copied aside)"} and went on with {entries.Count} readable entries");
        if (aside == null) return;
        // What was recovered is written at once: the next start must find a sound file, not the same damage again.
        Save();
    }

    private static ReadOnlySpan<byte> Utf8Bom => new byte[] { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// Reads what can be read; returns what was wrong, or null for a sound file. An entry counts
    /// only once the token after it has been read, so a number cut short by truncation is never taken.
    /// </summary>
    private string Parse(byte[] bytes)
    {
        var span = new ReadOnlySpan<byte>(bytes);
        if (span.StartsWith(Utf8Bom)) span = span[Utf8Bom.Length..];
        if (IsBlank(span)) return "empty file";
        var reader = new Utf8JsonReader(span, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        int skipped = 0;
        string pendingKey = null;
        object pendingValue = null;
        long pendingEnd = 0;
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject) return "not a JSON object";
            while (true)
            {
                if (!reader.Read()) return "cut short";
                if (pendingKey != null) { entries[pendingKey] = pendingValue; pendingKey = null; }
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string key = reader.GetString();
                if (!reader.Read()) return "cut short";
                switch (reader.TokenType)
                {
                    case JsonTokenType.Number when reader.TryGetInt32(out int i): pendingKey = key; pendingValue = i; break;
                    case JsonTokenType.String: pendingKey = key; pendingValue = reader.GetString(); break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray: reader.Skip(); skipped++; break;
                    default: skipped++; break;
                }
                pendingEnd = reader.BytesConsumed;
            }
            // Anything after the closing brace makes the reader throw.
            reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A separator after the last value proves it whole even when what follows is broken.
            if (pendingKey != null && NextIsSeparator(span, pendingEnd)) entries[pendingKey] = pendingValue;
            // The parser quotes the broken text, newlines and all; the log gets one line.
            return e is JsonException j && j.LineNumber is long line
                ? $"not valid JSON at line {line + 1}, byte {j.BytePositionInLine + 1}"
                : "not valid JSON";
        }
        return skipped == 0 ? null : $"{skipped} entries of the wrong type";
    }

    private static bool NextIsSeparator(ReadOnlySpan<byte> span, long from)
    {
        for (int i = (int)from; i < span.Length; i++)
        {
            byte b = span[i];
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') continue;
            return b is (byte)',' or (byte)'}';
        }
        return false;
    }

    private static bool IsBlank(ReadOnlySpan<byte> span)
    {
        foreach (byte b in span) if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(Path, Serialise());
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory and the next write tries again; one line per spell of failures.
            if (!writeFailing) log?.Write($"settings: could not write {Path} ({e.Message}); keeping the values in memory");
            writeFailing = true;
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
