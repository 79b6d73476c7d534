using System.Globalization;

namespace Wallwarden.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temporary file beside the target,
/// are flushed to disk and renamed over it, and the folder is flushed so the rename lasts. Every
/// file the game keeps is written this way.
/// </summary>
public static class AtomicFile
{
    private const string TemporaryMark = ".tmp-", AsideMark = ".corrupt-", AsideTimeFormat = "yyyyMMddHHmmss";

    private static int writes;

    /// <summary>
    /// A symbolic link is written through: its target gets the bytes and the link stays. Throws
    /// IOException or UnauthorizedAccessException, also for a path that is a device, a pipe or a
    /// folder; the old file is then untouched.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string target = Target(path);
        string refusal = Refusal(target);
        if (refusal != null) throw new IOException(refusal);
        string folder = Path.GetDirectoryName(target);
        Directory.CreateDirectory(folder);
        // One name per write: two writers, or a write after a killed one, never share a temporary file.
        string tmp = $"{target}{TemporaryMark}{Environment.ProcessId}-{Interlocked.Increment(ref writes)}";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // A save the player made private stays private.
            if (!OperatingSystem.IsWindows() && File.Exists(target)) File.SetUnixFileMode(tmp, File.GetUnixFileMode(target));
            File.Move(tmp, target, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        PosixFile.FlushFolder(folder);
    }

    /// <summary>The file a path leads to at the end of its symbolic links: the path itself when it is none.</summary>
    public static string Target(string path)
    {
        var file = new FileInfo(Path.GetFullPath(path));
        if (file.LinkTarget == null) return file.FullName;
        // Throws IOException for a loop of links; a link to nothing yet leads to where the file will be.
        return Path.GetFullPath(file.ResolveLinkTarget(returnFinalTarget: true).FullName);
    }

    /// <summary>What the path names.</summary>
    public static FileKind KindOf(string path) => PosixFile.KindOf(path);

    /// <summary>Null when a whole file may be written at the path (a plain file or nothing yet), else why not.</summary>
    public static string Refusal(string path)
    {
        var kind = KindOf(path);
        return kind switch
        {
            FileKind.Missing or FileKind.Plain => null,
            FileKind.Folder => $"{path} is a folder, not a file",
            FileKind.CharacterDevice or FileKind.BlockDevice => $"{path} is a device, not a plain file",
            FileKind.Pipe => $"{path} is a pipe, not a plain file",
            FileKind.Socket => $"{path} is a socket, not a plain file",
            _ => $"{path} is not a plain file",
        };
    }

    /// <summary>
    /// Removes temporary files beside the target that writers killed mid-write left behind. Those of
    /// a process still running are kept: it may be about to rename one.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        string target = Target(path);
        string folder = Path.GetDirectoryName(target), prefix = Path.GetFileName(target) + TemporaryMark;
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            string rest = Path.GetFileName(file)[prefix.Length..];
            int dash = rest.IndexOf('-');
            if (dash <= 0 || !int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            if (pid == Environment.ProcessId || IsRunning(pid)) continue;
            try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    /// <summary>
    /// A free name for keeping a damaged copy of the file beside it; later in the same second gets a
    /// higher number than any copy of that second, so the newest is always last in order.
    /// </summary>
    public static string AsideName(string path)
    {
        string stem = $"{path}{AsideMark}{DateTime.UtcNow.ToString(AsideTimeFormat, CultureInfo.InvariantCulture)}";
        int highest = -1;
        string folder = Path.GetDirectoryName(Path.GetFullPath(stem)), prefix = Path.GetFileName(stem);
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                string tail = Path.GetFileName(file)[prefix.Length..];
                if (tail.Length == 0) highest = Math.Max(highest, 0);
                else if (tail[0] == '-' && int.TryParse(tail[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) highest = Math.Max(highest, n);
            }
        }
        return highest < 0 ? stem : $"{stem}-{highest + 1}";
    }

    /// <summary>Deletes the oldest damaged copies kept aside for the path until at most <paramref name="keep"/> are left.</summary>
    public static void PruneAside(string path, int keep)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)), prefix = Path.GetFileName(path) + AsideMark;
        if (!Directory.Exists(folder)) return;
        var copies = new List<(string Stamp, int N, string File)>();
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            string rest = Path.GetFileName(file)[prefix.Length..];
            if (rest.Length < AsideTimeFormat.Length) continue;
            string stamp = rest[..AsideTimeFormat.Length], tail = rest[AsideTimeFormat.Length..];
            if (!long.TryParse(stamp, NumberStyles.None, CultureInfo.InvariantCulture, out _)) continue;
            int n = 0;
            if (tail.Length > 0 && !(tail[0] == '-' && int.TryParse(tail[1..], NumberStyles.None, CultureInfo.InvariantCulture, out n))) continue;
            copies.Add((stamp, n, file));
        }
        copies.Sort((a, b) => a.Stamp != b.Stamp ? string.CompareOrdinal(a.Stamp, b.Stamp) : a.N.CompareTo(b.N));
        for (int i = 0; i < copies.Count - keep; i++)
        {
            try { File.Delete(copies[i].File); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
