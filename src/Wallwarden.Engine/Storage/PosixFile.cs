using System.Runtime.InteropServices;

namespace Wallwarden.Engine.Storage;

/// <summary>
/// The two things about files that .NET does not say: whether a path is a device or a pipe (it calls
/// them all plain files), and flushing a folder so that a rename in it survives a power cut. Where
/// the C library cannot be reached it falls back to what .NET knows and skips the flush.
/// </summary>
internal static class PosixFile
{
    private const string Libc = "libc.so.6";
    private const int AtCurrentFolder = -100, StatxType = 0x1, StatxSize = 256, StatxModeOffset = 28;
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

    [DllImport(Libc)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Libc)]
    private static extern int fsync(int fd);

    [DllImport(Libc)]
    private static extern int close(int fd);
}
