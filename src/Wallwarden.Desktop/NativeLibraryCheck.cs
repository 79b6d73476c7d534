using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>
/// Whether raylib's library loads, asked before the first call into it: a library that is missing,
/// damaged or built for another system would otherwise end the game with an unhandled exception.
/// </summary>
public static class NativeLibraryCheck
{
    /// <summary>A function every raylib has: a library without it is some other library of that name.</summary>
    public const string ProbedFunction = "InitWindow";

    /// <summary>The library's file as the system names it, which a player is told to keep beside the game.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? Raylib.NativeLibName + ".dll"
        : OperatingSystem.IsMacOS() ? "lib" + Raylib.NativeLibName + ".dylib"
        : "lib" + Raylib.NativeLibName + ".so";

    /// <summary>Null when raylib loads as the bindings will load it, else what a player is told.</summary>
    public static string Problem() => Problem(Raylib.NativeLibName, typeof(Raylib).Assembly, FileName);

    /// <param name="importer">The assembly whose imports name the library: it is looked for where they look.</param>
    public static string Problem(string library, Assembly importer, string fileName)
    {
        IntPtr handle;
        try { handle = NativeLibrary.Load(library, importer, null); }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return $"{fileName} could not be loaded ({LoaderReason(e.Message, library)}); keep the one that came with the game beside it";
        }
        if (NativeLibrary.TryGetExport(handle, ProbedFunction, out _)) return null;
        return $"{fileName} is not raylib's library (it has no {ProbedFunction}); keep the one that came with the game beside it";
    }

    /// <summary>
    /// Why the loader failed, from its message: on Linux one line per place it looked, each a path and the
    /// system's reason. Places where there was no such file say nothing, unless nothing else was said;
    /// a file that is there but damaged, or a library it needs that is missing or too old, says why.
    /// </summary>
    public static string LoaderReason(string message, string library)
    {
        var reasons = message.Replace("\r", "").Split('\n')
            .Select(l => l.Trim())
            .Where(l => l.Contains(": ", StringComparison.Ordinal) && !l.StartsWith("Unable to load", StringComparison.Ordinal))
            .Distinct()
            .ToList();
        var telling = reasons.Where(r => !IsNotThere(r, library)).ToList();
        if (telling.Count > 0) return string.Join("; ", telling);
        return reasons.Count > 0 || message.Contains(library, StringComparison.Ordinal) ? "it is not there" : message.Trim();
    }

    // "/games/ww/libraylib.so: cannot open shared object file: No such file or directory"
    private static bool IsNotThere(string reason, string library)
    {
        string path = reason[..reason.IndexOf(": ", StringComparison.Ordinal)];
        string name = Path.GetFileName(path);
        bool ours = name == library || name == "lib" + library || name.StartsWith(library + ".", StringComparison.Ordinal)
            || name.StartsWith("lib" + library + ".", StringComparison.Ordinal);
        return ours && reason.Contains("No such file", StringComparison.Ordinal);
    }
}
