using System.Runtime.InteropServices;

namespace Wallwarden.Engine.Storage;

/// <summary>
/// What .NET does not say about files: whether a path is a device or a pipe (it calls them all plain
/// files), how many names a file has, flushing a folder so that a rename in it survives a power cut,
/// and a lock on a file's own identity that .NET's own opening does not take part in. Where the C
/// library cannot be reached it falls back to what .NET knows and skips the rest.
/// </summary>
internal static class PosixFile
{
    private const string Libc = "libc.so.6";
    private const int AtCurrentFolder = -100, StatxType = 0x1, StatxLinks = 0x4, StatxSize = 256, StatxLinksOffset = 16, StatxModeOffset = 28;
    // fcntl's locks of an open file description: apart from the flock() .NET takes on every open, and let go when the process dies.
    private const int OpenFileLock = 37, WriteLock = 1, LockRecordSize = 32, TryAgain = 11, AccessDenied = 13;
    private const int TypeMask = 0xF000;
    private const int TypePlain = 0x8000, TypeFolder = 0x4000, TypeCharacter = 0x2000, TypeBlock = 0x6000, TypePipe = 0x1000, TypeSocket = 0xC000;
    private const int ReadOnly = 0;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Symbolic links are followed: the kind is that of the file they lead to.</summary>
    public static FileKind KindOf(string path)
    {
        var buffer = new byte[StatxSize];
        if (!unavailable)
        {
            try
            {
                if (statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0)
                    return FromMode(BitConverter.ToUInt16(buffer, StatxModeOffset));
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
        }
        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Plain : FileKind.Missing;
    }

    /// <summary>How many names (hard links) the file at the path has; 1 when that cannot be told.</summary>
    public static int LinkCount(string path)
    {
        var buffer = new byte[StatxSize];
        if (unavailable) return 1;
        try
        {
            return statx(AtCurrentFolder, path, 0, StatxLinks, buffer) == 0 ? (int)BitConverter.ToUInt32(buffer, StatxLinksOffset) : 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; return 1; }
    }

    /// <summary>
    /// Takes a write lock on the whole of the open file: false when another process holds one. True
    /// where such locks are not to be had, as there is then nothing to tell. The file must be open for writing.
    /// </summary>
    public static bool TryLockWhole(FileStream file)
    {
        if (unavailable) return true;
        // struct flock with every field zero but the type: the whole file, from its start.
        var record = new byte[LockRecordSize];
        record[0] = WriteLock;
        try
        {
            bool added = false;
            file.SafeFileHandle.DangerousAddRef(ref added);
            try
            {
                if (fcntl((int)file.SafeFileHandle.DangerousGetHandle(), OpenFileLock, record) == 0) return true;
                // Any other failure (a file system without such locks) leaves the folder's lock file to keep copies apart.
                return Marshal.GetLastPInvokeError() is not (TryAgain or AccessDenied);
            }
            finally { if (added) file.SafeFileHandle.DangerousRelease(); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; return true; }
    }

    private static FileKind FromMode(int mode) => (mode & TypeMask) switch
    {
        TypePlain => FileKind.Plain,
        TypeFolder => FileKind.Folder,
        TypeCharacter => FileKind.CharacterDevice,
        TypeBlock => FileKind.BlockDevice,
        TypePipe => FileKind.Pipe,
        TypeSocket => FileKind.Socket,
        _ => FileKind.Other,
    };

    /// <summary>Makes the folder's list of names durable: without it a rename can be lost with the power.</summary>
    public static void FlushFolder(string folder)
    {
        if (unavailable) return;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    [DllImport(Libc)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport(Libc, SetLastError = true)]
    private static extern int fcntl(int fd, int command, byte[] record);

    [DllImport(Libc)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Libc)]
    private static extern int fsync(int fd);

    [DllImport(Libc)]
    private static extern int close(int fd);
}
