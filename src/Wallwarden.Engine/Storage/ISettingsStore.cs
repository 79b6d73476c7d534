namespace Wallwarden.Engine.Storage;

/// <summary>Named integer and string entries that outlive the process. Absent reads as 0 or "".</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);

    /// <summary>
    /// From here to the matching <see cref="EndBatch"/> every write is seen by every reader at once and
    /// in order, but the lasting copy is replaced only at the end, once: one action, one commit.
    /// Batches nest; only the outermost end commits.
    /// </summary>
    void BeginBatch();

    /// <summary>
    /// Ends a batch. <paramref name="commit"/> false (an action that failed half-way) drops every write
    /// since the outermost begin, in memory too, so nothing of it is ever written.
    /// </summary>
    void EndBatch(bool commit);
}
