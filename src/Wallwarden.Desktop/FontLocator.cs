using System.Diagnostics;

namespace Wallwarden.Desktop;

/// <summary>
/// Finds a TrueType font with Cyrillic letters: the one asked for, then fontconfig's choice,
/// then the usual places of each system. Only .ttf and .otf files can be loaded.
/// </summary>
public sealed class FontLocator
{
    public enum Platform { Linux, Windows, MacOS }

    public static readonly string[] LinuxFonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
    };

    public static readonly string[] WindowsFonts =
    {
        @"C:\Windows\Fonts\arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
    };

    public static readonly string[] MacFonts =
    {
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    private readonly Func<string, bool> fileExists;
    private readonly Func<string> fcMatch;
    private readonly Platform platform;

    public FontLocator(Func<string, bool> fileExists, Func<string> fcMatch, Platform platform)
    {
        this.fileExists = fileExists;
        this.fcMatch = fcMatch;
        this.platform = platform;
    }

    public static FontLocator ForThisMachine() => new(File.Exists, RunFcMatch,
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux);

    /// <summary>
    /// The font to load, or null for the built-in one. <paramref name="asked"/> is --font or
    /// WALLWARDEN_FONT; a wrong one is reported in <paramref name="notes"/> and the search goes on.
    /// </summary>
    public string Locate(string asked, List<string> notes)
    {
        var all = Candidates(asked, notes);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every usable font file in the order they are preferred, for when the first lacks Cyrillic.</summary>
    public List<string> Candidates(string asked, List<string> notes)
    {
        var found = new List<string>();
        if (asked != null)
        {
            if (!fileExists(asked)) notes.Add($"font: {asked} does not exist; looking for a system font instead");
            else if (!IsLoadable(asked)) notes.Add($"font: {asked} is not a .ttf or .otf file; looking for a system font instead");
            else found.Add(asked);
        }
        if (platform != Platform.Windows)
        {
            var fc = fcMatch();
            if (fc != null && IsLoadable(fc) && fileExists(fc) && !found.Contains(fc)) found.Add(fc);
        }
        var known = platform switch { Platform.Windows => WindowsFonts, Platform.MacOS => MacFonts, _ => LinuxFonts };
        foreach (var path in known)
            if (fileExists(path) && !found.Contains(path)) found.Add(path);
        return found;
    }

    public static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>fontconfig's sans font for Russian, or null when fontconfig is not there.</summary>
    public static string RunFcMatch()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "sans:lang=ru", "file" })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(2000)) { p.Kill(); return null; }
            return ParseFcMatch(output);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>fc-match prints ":file=/path/to/font.ttf".</summary>
    public static string ParseFcMatch(string output)
    {
        const string marker = "file=";
        int i = output.IndexOf(marker, StringComparison.Ordinal);
        if (i < 0) return null;
        var path = output[(i + marker.Length)..].Trim();
        return path.Length == 0 ? null : path;
    }
}
