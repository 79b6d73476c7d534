namespace Wallwarden.Engine.Storage;

/// <summary>
/// The bookkeeping of a batch shared by the stores: how deep, and the entries as they were before
/// its first write, to go back to when it is dropped. The outermost batch is all or nothing: one
/// inner batch dropped drops the whole of it.
/// </summary>
internal sealed class BatchState
{
    private readonly Dictionary<string, object> entries;
    private Dictionary<string, object> before;
    private int depth;
    private bool dropped;

    public BatchState(Dictionary<string, object> entries) { this.entries = entries; }

    public void Begin() => depth++;

    /// <summary>Call before each write; true when the write is to go to the lasting copy at once.</summary>
    public bool BeforeWrite()
    {
        if (depth == 0) return true;
        before ??= new Dictionary<string, object>(entries, entries.Comparer);
        return false;
    }

    /// <summary>True when the outermost batch has ended with writes to commit.</summary>
    public bool End(bool commit)
    {
        if (depth == 0) throw new InvalidOperationException("no batch to end");
        dropped |= !commit;
        if (--depth > 0) return false;
        bool wrote = before != null;
        if (dropped && wrote)
        {
            entries.Clear();
            foreach (var (k, v) in before) entries[k] = v;
        }
        bool write = wrote && !dropped;
        before = null;
        dropped = false;
        return write;
    }
}
