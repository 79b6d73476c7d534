using System.Runtime.InteropServices;

namespace Wallwarden.Desktop;

/// <summary>
/// Sends the process's native standard error to /dev/null for a moment and then puts it back.
/// Opening sound on a Linux machine without a sound card makes the ALSA library print a screenful of
/// its own errors before raylib gives up; our one line saying the game runs silent is what a player
/// should read. Anywhere this cannot be done it does nothing.
/// </summary>
public sealed unsafe class QuietStderr : IDisposable
{
    private const int StderrFd = 2, WriteOnly = 1;

    private readonly delegate* unmanaged<int, int, int> dup2;
    private readonly delegate* unmanaged<int, int> close;
    private int saved = -1;

    private QuietStderr()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "dup", out var dupAt)
            || !NativeLibrary.TryGetExport(libc, "dup2", out var dup2At)
            || !NativeLibrary.TryGetExport(libc, "open", out var openAt)
            || !NativeLibrary.TryGetExport(libc, "close", out var closeAt)) return;
        var dup = (delegate* unmanaged<int, int>)dupAt;
        var open = (delegate* unmanaged<byte*, int, int>)openAt;
        dup2 = (delegate* unmanaged<int, int, int>)dup2At;
        close = (delegate* unmanaged<int, int>)closeAt;

        fixed (byte* path = "/dev/null\0"u8)
        {
            int devNull = open(path, WriteOnly);
            if (devNull < 0) return;
            saved = dup(StderrFd);
            if (saved >= 0 && dup2(devNull, StderrFd) < 0) { close(saved); saved = -1; }
            close(devNull);
        }
    }

    public static QuietStderr Begin() => new();

    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, StderrFd);
        close(saved);
        saved = -1;
    }
}
