using Wallwarden.Engine.Storage;

namespace Wallwarden.Game.Tests.Campaign;

/// <summary>A memory store that remembers every write, as "Key=value", in order.</summary>
internal sealed class RecordingStore : ISettingsStore
{
    private readonly MemorySettingsStore inner = new();

    public List<string> Writes { get; } = new();
    public IReadOnlyDictionary<string, object> Entries => inner.Entries;

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key) => inner.GetInt(key);
    public string GetString(string key) => inner.GetString(key);
    public void SetInt(string key, int value) { Writes.Add($"{key}={value}"); inner.SetInt(key, value); }
    public void SetString(string key, string value) { Writes.Add($"{key}={value}"); inner.SetString(key, value); }

    /// <summary>Sets entries without recording them: the state a test starts from.</summary>
    public RecordingStore With(string key, int value) { inner.SetInt(key, value); return this; }
    public RecordingStore With(string key, string value) { inner.SetString(key, value); return this; }
}
