using System.Runtime.InteropServices;

namespace Wallwarden.Desktop;

/// <summary>
/// The Windows release opens no console window of its own, so what it prints (--version, --help, a
/// bad option) would go nowhere; started from a console, it writes into that one instead.
/// </summary>
public static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    public static void AttachToParent()
    {
        // A redirected output already has somewhere to go.
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardOutput) != 0) return;
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
