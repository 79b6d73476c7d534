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

    /// <summary>Damaged copies kept aside beyond these many, the oldest first, are deleted.</summary>
    public const int AsideCopiesKept = 5;

    /// <summary>
    /// A symbolic link is written through: its target gets the bytes and the link stays. Throws
    /// IOException or UnauthorizedAccessException, also for a path that is a device, a pipe or a
    /// folder; the old file is then untouched. The file keeps its permissions; a new one takes those
    /// of <paramref name="permissionsOf"/> when that file is there (the save, for the files beside it).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string permissionsOf = null)
    {
        string target = Target(path);
        string refusal = Refusal(target);
        if (refusal != null) throw new IOException(refusal);
        string folder = Path.GetDirectoryName(target);
        Directory.CreateDirectory(folder);
        // One name per write: two writers, or a write after a killed one, never share a temporary file.
        string tmp = $"{target}{TemporaryMark}{Environment.ProcessId}-{Interlocked.Increment(ref writes)}";
        UnixFileMode? mode = ModeFor(target, permissionsOf);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // Made private from the start: a private save's bytes are never readable by others, not even for a moment.
        if (mode is { } m && !OperatingSystem.IsWindows()) options.UnixCreateMode = m;
        try
        {
            using (var fs = new FileStream(tmp, options))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // The creation mode passes through the umask; what the file had is given back whole.
            if (mode is { } exact && !OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, exact);
            File.Move(tmp, target, overwrite: true);
        }
        catch (Exception e)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            // A file grown past the system's size limit is reported as an argument out of range; it is a failed write like a full disk.
            if (e is ArgumentOutOfRangeException) throw new IOException($"{target}: {e.Message}", e);
            throw;
        }
        PosixFile.FlushFolder(folder);
    }

    private static UnixFileMode? ModeFor(string target, string permissionsOf)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            if (File.Exists(target)) return File.GetUnixFileMode(target);
            if (permissionsOf != null && File.Exists(permissionsOf)) return File.GetUnixFileMode(permissionsOf);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>
    /// Keeps the bytes of a damaged file beside it under a fresh aside name and prunes the oldest
    /// copies; null when the copy could not be written, which then leaves no file of it behind.
    /// </summary>
    public static string KeepAside(string target, ReadOnlySpan<byte> bytes)
    {
        string aside = AsideName(target);
        try { Write(aside, bytes, permissionsOf: target); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        PruneAside(target, AsideCopiesKept);
        return aside;
    }

    /// <summary>Moves a file that could not be read aside under a fresh aside name; null when it could not be moved.</summary>
    public static string MoveAside(string target)
    {
        string aside = AsideName(target);
        try { File.Move(target, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        PruneAside(target, AsideCopiesKept);
        return aside;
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

    /// <summary>How many names (hard links) the file has; 1 where that cannot be told.</summary>
    public static int LinkCount(string path) => PosixFile.LinkCount(path);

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
    /// Removes temporary files beside the target, and beside its damaged copies, that writers killed
    /// mid-write left behind. Those of a process still running are kept: it may be about to rename one.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        string target = Target(path), name = Path.GetFileName(target);
        RemoveLeftovers(Path.GetDirectoryName(target), of => of == name || of.StartsWith(name + AsideMark, StringComparison.Ordinal));
    }

    /// <summary>The same for every file in the folder whose name passes <paramref name="written"/> (the crash reports).</summary>
    public static void RemoveLeftovers(string folder, Func<string, bool> written)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporaryMark + "*"))
        {
            string name = Path.GetFileName(file);
            int mark = name.LastIndexOf(TemporaryMark, StringComparison.Ordinal);
            if (mark <= 0 || !written(name[..mark])) continue;
            string rest = name[(mark + TemporaryMark.Length)..];
            int dash = rest.IndexOf('-');
            if (dash <= 0 || !int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            if (!int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out _)) continue;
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
