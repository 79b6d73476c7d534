/*
 * Checks how a native raylib library that cannot be used is reported, at two levels. The theory on
 * LoaderReason works on message text alone. The other copies the built game into a temporary
 * folder, spoils the library there, runs the copy as a process of its own and reads its exit code
 * and error output. Spoiling a copy leaves the library that the other tests load untouched.
 */
namespace Wallwarden.Desktop.Tests;

public class NativeLibraryCheckTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: Copy makes the folder when the first file goes in.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "wallwarden-native-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The cases that only read a message never make the folder, and the
        // DirectoryNotFoundException that follows is an IOException, so it is swallowed here.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    // The loader's message as .NET words it on Linux: a headline, its advice, then each place it looked.
    private const string Headline = "Unable to load shared library 'raylib' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace. If you're using glibc, consider setting the LD_DEBUG environment variable: \n";

    /// <summary>
    /// A "No such file" line counts as absence only when it names one of the places tried for
    /// raylib itself. The third case has the same wording for libGL.so.1, a dependency, and there
    /// that line is the reason to show.
    /// </summary>
    [Theory]
    [InlineData("/g/raylib.so: cannot open shared object file: No such file or directory\n/g/libraylib.so: cannot open shared object file: No such file or directory\n",
        "it is not there")]
    [InlineData("/g/raylib.so: cannot open shared object file: No such file or directory\n/g/libraylib.so: file too short\n",
        "/g/libraylib.so: file too short")]
    [InlineData("/g/raylib.so: cannot open shared object file: No such file or directory\nlibGL.so.1: cannot open shared object file: No such file or directory\n",
        "libGL.so.1: cannot open shared object file: No such file or directory")]
    [InlineData("/lib/x86_64-linux-gnu/libc.so.6: version `GLIBC_2.35' not found (required by /g/libraylib.so)\n",
        "/lib/x86_64-linux-gnu/libc.so.6: version `GLIBC_2.35' not found (required by /g/libraylib.so)")]
    public void The_reason_is_what_the_system_said_of_the_file_not_of_the_places_it_was_not(string places, string reason)
    {
        Assert.Equal(reason, NativeLibraryCheck.LoaderReason(Headline + places, "raylib"));
    }

    [SkippableTheory]
    [InlineData("missing", "libraylib.so could not be loaded (it is not there)")]
    [InlineData("damaged", "libraylib.so: file too short")]
    // A library of .NET's own, which is surely there and surely no raylib.
    [InlineData("another library", "libraylib.so is not raylib's library (it has no InitWindow)")]
    public void A_library_that_will_not_load_is_one_line_and_exit_1_before_the_save_is_touched(string kind, string said)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the copy of the game is laid out as on Linux");
        var game = CopyOfTheGame();
        var library = Path.Combine(dir, "runtimes", "linux-x64", "native", "libraylib.so");
        // The three kinds fail at different stages: no file at all, a file of 13 bytes that the
        // loader rejects, and a real library that loads but lacks the function looked for.
        if (kind == "missing") File.Delete(library);
        else if (kind == "damaged") File.WriteAllText(library, "not a library");
        else File.Copy(typeof(object).Assembly.Location.Replace("System.Private.CoreLib.dll", "libSystem.Native.so"), library, overwrite: true);
        var settings = Path.Combine(dir, "save", "settings.json");

        var r = DesktopProcess.Run(new[] { "--settings", settings }, new Dictionary<string, string>(), game);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains(said, r.Stderr);
        // Trim drops the closing newline, which would otherwise count as a second, empty line.
        Assert.Single(r.Stderr.Trim().Split('\n'));
        // The test never makes the save folder itself, so finding it would mean that the game got
        // as far as its save before it stopped.
        Assert.False(Directory.Exists(Path.GetDirectoryName(settings)), "the save's folder was made");
    }

    /// <summary>The built game's own files and its Linux library in a folder of their own.</summary>
    private string CopyOfTheGame()
    {
        var from = AppContext.BaseDirectory;
        // GetFiles does not go into subfolders, so the native library is copied separately below,
        // under the same relative path.
        foreach (var f in Directory.GetFiles(from))
            if (Path.GetFileName(f).StartsWith("Wallwarden.", StringComparison.Ordinal) || Path.GetFileName(f) == "Raylib-cs.dll")
                Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        var native = Path.Combine("runtimes", "linux-x64", "native", "libraylib.so");
        Copy(Path.Combine(from, native), Path.Combine(dir, native));
        return Path.Combine(dir, "Wallwarden.Desktop.dll");
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to));
        File.Copy(from, to);
    }
}
