namespace Wallwarden.Engine.Storage;

/// <summary>
/// Held while the game runs, so that two copies never play on one save: a lock file beside the
/// save, opened for this process alone. The system lets go of it when the process ends, killed or
/// not; the file itself stays, as removing it would let a copy that opened it just before slip in.
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string Suffix = ".lock";

    private readonly FileStream stream;

    private SaveLock(FileStream stream) { this.stream = stream; }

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
        try { return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)); }
        catch (IOException) when (File.Exists(path) && CannotShare(path))
        {
            heldElsewhere = true;
            return null;
        }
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

    public void Dispose() => stream.Dispose();
}
