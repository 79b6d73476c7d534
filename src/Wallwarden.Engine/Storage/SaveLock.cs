namespace Wallwarden.Engine.Storage;

/// <summary>
/// Held while the game runs, so that two copies never play on one save: a lock file beside the
/// save, opened for this process alone, and a lock on the save file itself, which every name of it
/// shares (a hard link in another folder has a lock file of its own). The system lets go of both
/// when the process ends, killed or not; the lock file itself stays, as removing it would let a copy
/// that opened it just before slip in.
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string Suffix = ".lock";

    private readonly FileStream stream, identity;

    private SaveLock(FileStream stream, FileStream identity) { this.stream = stream; this.identity = identity; }

    public static string LockPath(string savePath) => AtomicFile.Target(savePath) + Suffix;

    /// <summary>
    /// Null with <paramref name="heldElsewhere"/> set when another process holds the save. Throws
    /// IOException or UnauthorizedAccessException when the lock file cannot be made at all.
    /// </summary>
    public static SaveLock TryTake(string savePath, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = LockPath(savePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        FileStream stream;
        try { stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (IOException) when (File.Exists(path) && CannotShare(path))
        {
            heldElsewhere = true;
            return null;
        }
        var identity = LockIdentity(AtomicFile.Target(savePath), out heldElsewhere);
        if (!heldElsewhere) return new SaveLock(stream, identity);
        stream.Dispose();
        return null;
    }

    // The lock stays on the file as it was when the game started, also once a write has put a new file
    // at the save's path: another name of that file is still the save a second copy must not open.
    private static FileStream LockIdentity(string target, out bool held)
    {
        held = false;
        // Windows cannot rename over a file held open; a save not there yet has no other name.
        if (OperatingSystem.IsWindows() || AtomicFile.KindOf(target) != FileKind.Plain) return null;
        FileStream file;
        try { file = new FileStream(target, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete); }
        // A save the player made read-only: the lock file alone keeps copies apart.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (PosixFile.TryLockWhole(file)) return file;
        file.Dispose();
        held = true;
        return null;
    }

    // The open failed on a file that is there: tell a refusal to share from any other trouble by asking
    // once more without taking the lock.
    private static bool CannotShare(string path)
    {
        try
        {
            using var peek = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public void Dispose()
    {
        identity?.Dispose();
        stream.Dispose();
    }
}
