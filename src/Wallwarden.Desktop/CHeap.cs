using System.Runtime.InteropServices;

namespace Wallwarden.Desktop;

/// <summary>
/// The C heap that raylib, the GL driver and our own sample buffers share. On its own it learns to
/// keep freed blocks the size of a picture or a piece's workings for the next such request, and a
/// game that asks for them once a scene keeps them for the rest of the run. Linux's C library only;
/// elsewhere these do nothing.
/// </summary>
internal static partial class CHeap
{
    // glibc's mallopt parameter, and the size from which a block gets its own pages, given back when it is freed.
    private const int MmapThreshold = -3;
    private const int OwnPagesFrom = 1 << 20;

    /// <summary>Blocks of a megabyte or more come from the system and go back to it when freed.</summary>
    public static void KeepLargeApart() => Call(() => _ = MallOpt(MmapThreshold, OwnPagesFrom));

    /// <summary>Returns the free pages of every arena to the system.</summary>
    public static void Trim() => Call(() => _ = MallocTrim(0));

    private static void Call(Action glibc)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { glibc(); }
        catch (EntryPointNotFoundException) { } // a C library other than glibc's keeps its own counsel
        catch (DllNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
