using System.Diagnostics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Game.Tests.Campaign;

/// <summary>A memory store that remembers every write, as "Key=value", in order.</summary>
internal sealed class RecordingStore : ISettingsStore
{
    private readonly MemorySettingsStore inner = new();

    private readonly List<string> pending = new();
    private int depth;
    private bool dropped;

    public List<string> Writes { get; } = new();
    /// <summary>The writes that reached the lasting copy together: one list per file write a real store would make.</summary>
    public List<string[]> Commits { get; } = new();
    public IReadOnlyDictionary<string, object> Entries => inner.Entries;

    /// <summary>Once on, every read made inside a component's start step, as (the component's type, the key), in order.</summary>
    public bool RecordsStartReads { get; set; }
    public List<(Type Reader, string Key)> StartReads { get; } = new();

    public bool HasKey(string key) { Read(key); return inner.HasKey(key); }
    public int GetInt(string key) { Read(key); return inner.GetInt(key); }
    public string GetString(string key) { Read(key); return inner.GetString(key); }

    // The start step on the stack is the reader: a routine it starts runs inside it up to its first wait.
    private void Read(string key)
    {
        if (!RecordsStartReads) return;
        foreach (var frame in new StackTrace().GetFrames())
        {
            var method = frame.GetMethod();
            if (method?.Name == "Start" && method.DeclaringType is { } type && type.IsSubclassOf(typeof(Component)))
            {
                StartReads.Add((type, key));
                return;
            }
        }
    }
    public void SetInt(string key, int value) { Record($"{key}={value}"); inner.SetInt(key, value); }
    public void SetString(string key, string value) { Record($"{key}={value}"); inner.SetString(key, value); }

    public void BeginBatch() { depth++; inner.BeginBatch(); }

    public void EndBatch(bool commit)
    {
        inner.EndBatch(commit);
        dropped |= !commit;
        if (--depth > 0) return;
        if (!dropped && pending.Count > 0) Commits.Add(pending.ToArray());
        pending.Clear();
        dropped = false;
    }

    private void Record(string write)
    {
        Writes.Add(write);
        if (depth > 0) pending.Add(write);
        else Commits.Add(new[] { write });
    }

    /// <summary>Sets entries without recording them: the state a test starts from.</summary>
    public RecordingStore With(string key, int value) { inner.SetInt(key, value); return this; }
    public RecordingStore With(string key, string value) { inner.SetString(key, value); return this; }
}
