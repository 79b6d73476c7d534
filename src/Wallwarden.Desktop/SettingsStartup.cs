using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Desktop;

/// <summary>
/// Opens the save: refuses a path that is no plain file, takes the save's lock so that no other copy
/// of the game plays on it, and makes sure its folder can be written, all before anything is read.
/// </summary>
public static class SettingsStartup
{
    public sealed class StartupException : Exception
    {
        public StartupException(string message) : base(message) { }
    }

    /// <param name="held">The save's lock, to be kept as long as the game runs.</param>
    public static FileSettingsStore Open(string asked, GameLog log, out SaveLock held)
    {
        held = null;
        string path;
        try { path = Path.GetFullPath(asked ?? FileSettingsStore.DefaultPath()); }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            throw new StartupException($"cannot use the settings path {asked}: {e.Message}");
        }
        if (Directory.Exists(path)) throw new StartupException($"the settings path {path} is a folder, not a file");
        // A link is followed: what it leads to must be a plain file or nothing yet, and is written beside.
        string target;
        try { target = AtomicFile.Target(path); }
        catch (IOException e) { throw new StartupException($"cannot use the settings path {path}: {e.Message}"); }
        var refusal = AtomicFile.Refusal(target);
        if (refusal != null) throw new StartupException($"cannot use the settings path: {refusal}; it was left as it is");

        var dir = Path.GetDirectoryName(target);
        try
        {
            Directory.CreateDirectory(dir);
            held = SaveLock.TryTake(path, out bool inUse);
            if (inUse) throw new StartupException($"the save {path} is in use by another copy of the game; close that one first");
            // The save writes a file beside itself and renames it; try that once now rather than lose progress later.
            var probe = Path.Combine(dir, $".wallwarden-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"cannot write the settings folder {dir}: {e.Message}");
        }
        // Every write puts a new file at the save's path, which parts it from its other names; say so once.
        int names = AtomicFile.LinkCount(target);
        if (names > 1)
            log?.Write($"settings: {path} has {names - 1} other name(s) (hard links); the first write gives it a file of its own, and they keep the save as it was (a symbolic link would follow it)");
        return new FileSettingsStore(path, log);
    }
}
