/*
 * Holds the expected values for a release check and reads them from the command line. Parse
 * gathers the options and archive paths, then calls ReadFloor to load the glibc floors from the
 * file named there.
 */
namespace Wallwarden.ReleaseTool;

/// <summary>What every archive is checked against.</summary>
public sealed record Arguments(string Version, string Copyright, Dictionary<string, System.Version> GlibcFloor)
{
    /// <summary>
    /// Returns null for the Arguments if an option is unknown or one of the three is missing, so
    /// callers must test for it. An option given last, without its value, falls through to the "--"
    /// branch and is refused likewise.
    /// </summary>
    public static (Arguments, List<string>) Parse(string[] args)
    {
        string version = null, copyright = null, floor = null;
        var archives = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--version" && i + 1 < args.Length) version = args[++i];
            else if (args[i] == "--copyright" && i + 1 < args.Length) copyright = args[++i];
            else if (args[i] == "--glibc-floor" && i + 1 < args.Length) floor = args[++i];
            else if (args[i].StartsWith("--", StringComparison.Ordinal)) return (null, archives);
            else archives.Add(args[i]);
        }
        if (version == null || copyright == null || floor == null) return (null, archives);
        return (new Arguments(version, copyright, ReadFloor(floor)), archives);
    }

    /// <summary>Lines of "FILE VERSION"; # starts a comment.</summary>
    public static Dictionary<string, System.Version> ReadFloor(string path)
    {
        var floor = new Dictionary<string, System.Version>();
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !System.Version.TryParse(parts[1], out var v)) throw new InvalidDataException($"{path}: \"{raw}\" is not FILE VERSION");
            // The last line wins if a file is listed twice.
            floor[parts[0]] = v;
        }
        return floor;
    }
}
