/*
 * Keeps entries in one dictionary shared with BatchState, which restores it in place when a batch
 * is dropped.
 */
namespace Wallwarden.Engine.Storage;

/// <summary>A store that lives as long as the process: for tests and tools.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private readonly BatchState batch;

    public MemorySettingsStore() { batch = new BatchState(entries); }

    public bool HasKey(string key) => entries.ContainsKey(key);
    /// <summary>
    /// Text is not parsed here, unlike in FileSettingsStore: a stored "3" reads as 0.
    /// </summary>
    public int GetInt(string key) => entries.TryGetValue(key, out var v) && v is int i ? i : 0;
    /// <summary>
    /// BeforeWrite must come first, since it snapshots the entries for rollback; its result matters
    /// only to stores with a lasting copy.
    /// </summary>
    public void SetInt(string key, int value) { batch.BeforeWrite(); entries[key] = value; }
    public string GetString(string key) => entries.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) { batch.BeforeWrite(); entries[key] = value ?? ""; }

    public void BeginBatch() => batch.Begin();
    public void EndBatch(bool commit) => batch.End(commit);

    public IReadOnlyDictionary<string, object> Entries => entries;
}
