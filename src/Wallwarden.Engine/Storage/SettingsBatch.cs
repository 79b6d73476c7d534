namespace Wallwarden.Engine.Storage;

public static class SettingsBatch
{
    /// <summary>Runs the writes as one batch: all of them reach the lasting copy at once, or, if they throw, none.</summary>
    public static void Batch(this ISettingsStore store, Action writes)
    {
        store.BeginBatch();
        bool done = false;
        try
        {
            writes();
            done = true;
        }
        finally { store.EndBatch(done); }
    }
}
