/*
 * Scans the source text of the game project and fails when a folder uses one that stands in a
 * higher layer. SourceFiles reads each file with its comments and string contents stripped,
 * Targets lists the folders that the remaining code names, and the test compares their numbers in
 * Layer. Faults are gathered and reported together. A new folder needs an entry in Layer before
 * its files can pass.
 */
using System.Text.RegularExpressions;

namespace Wallwarden.Game.Tests;

/// <summary>
/// The game's folders stand in layers, and a file may lean only on its own layer or the ones below:
/// the tables and the store at the bottom, the scene builders at the top.
/// </summary>
public class LayeringTests
{
    private const string Root = "(root)";

    /// <summary>
    /// A higher number may use a lower or an equal one: Scenes (4) may use Design (0), Battle and
    /// Enemies (both 2) may use each other, but Design using Scenes is a fault.
    /// </summary>
    private static readonly Dictionary<string, int> Layer = new()
    {
        ["Design"] = 0,
        ["State"] = 0,
        ["Art"] = 1,
        ["Records"] = 1,
        ["Setup"] = 1,
        ["Interface"] = 1,
        ["Battle"] = 2,
        ["Battlefield"] = 2,
        ["Enemies"] = 2,
        ["Autoplay"] = 2,
        ["Campaign"] = 3,
        ["Replays"] = 3,
        ["Scenes"] = 4,
        [Root] = 5,
    };

    private static readonly Regex Namespace = new(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline);
    private static readonly Regex Using = new(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?Wallwarden\.Game\.(\w+)", RegexOptions.Multiline);
    /// <summary>
    /// The closing dot is required, so a plain namespace line such as "namespace
    /// Wallwarden.Game.Design;" is not taken for a use of that folder.
    /// </summary>
    private static readonly Regex Qualified = new(@"(?<![\w.])(?:global::)?Wallwarden\.Game\.(\w+)\.");
    private static readonly Regex TypeName = new(@"\b(?:class|struct|enum|interface|record)\s+(\w+)");
    private static readonly Regex Comment = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline);
    private static readonly Regex Text = new(@"@?""(?:[^""\\\n]|\\.)*""");

    [Fact]
    public void No_file_leans_on_a_folder_above_its_own()
    {
        var files = SourceFiles();
        // The types declared in each folder let Targets tell "Design.SomeType" from a member read
        // on a property that happens to be called Design.
        var typesOf = files.GroupBy(f => f.Folder).ToDictionary(
            g => g.Key, g => g.SelectMany(f => TypeName.Matches(f.Code).Select(m => m.Groups[1].Value)).ToHashSet());
        var faults = new List<string>();
        var edges = new HashSet<(string, string)>();

        foreach (var f in files)
        {
            // Skipping the rest of the file here matters, because the comparison below indexes
            // Layer by this folder and would throw.
            if (!Layer.ContainsKey(f.Folder)) { faults.Add($"{f.Path}: folder {f.Folder} has no layer"); continue; }
            string expected = f.Folder == Root ? "Wallwarden.Game" : "Wallwarden.Game." + f.Folder;
            foreach (Match m in Namespace.Matches(f.Code))
                if (m.Groups[1].Value != expected) faults.Add($"{f.Path}: namespace {m.Groups[1].Value} in folder {f.Folder}");

            foreach (var target in Targets(f, typesOf))
            {
                if (target == f.Folder) continue;
                edges.Add((f.Folder, target));
                if (!Layer.TryGetValue(target, out int to)) faults.Add($"{f.Path}: uses {target}, which has no layer");
                else if (to > Layer[f.Folder]) faults.Add($"{f.Path}: {f.Folder} uses {target}, a layer above it");
            }
        }

        // A scan that read nothing would pass: the builders do lean on the tables.
        Assert.Contains(("Scenes", "Design"), edges);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The folders a file names: its using lines, fully qualified names, and a sibling folder's type by its short qualifier.</summary>
    private static IEnumerable<string> Targets(SourceFile f, Dictionary<string, HashSet<string>> typesOf)
    {
        foreach (Match m in Using.Matches(f.Code)) yield return m.Groups[1].Value;
        foreach (Match m in Qualified.Matches(f.Code)) yield return m.Groups[1].Value;
        foreach (var (folder, types) in typesOf)
        {
            if (folder == Root || folder == f.Folder) continue;
            // The lookbehind rejects a folder name that follows a dot or is the tail of a longer
            // word, so "Context.Design.X" does not count.
            var shortName = new Regex($@"(?<![\w.]){folder}\.(\w+)");
            foreach (Match m in shortName.Matches(f.Code))
                if (types.Contains(m.Groups[1].Value)) yield return folder;
        }
    }

    private sealed record SourceFile(string Path, string Folder, string Code);

    private static List<SourceFile> SourceFiles()
    {
        string game = Path.Combine(RepoRoot(), "src", "Wallwarden.Game");
        var files = new List<SourceFile>();
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(game, path).Replace('\\', '/');
            // Build output holds generated sources, whose obj or bin folder has no layer and would
            // be reported as a fault.
            if (rel.StartsWith("obj/") || rel.StartsWith("bin/")) continue;
            // Only the first path segment counts: "Design/Sub/A.cs" belongs to Design, and a file
            // directly in the project belongs to the root.
            string folder = rel.Contains('/') ? rel[..rel.IndexOf('/')] : Root;
            // Names in prose or in quoted text are not dependencies. Comments go first, so that a
            // quote mark inside one cannot open a string match.
            string code = Text.Replace(Comment.Replace(File.ReadAllText(path), ""), "\"\"");
            files.Add(new SourceFile(rel, folder, code));
        }
        return files;
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding the solution file, so the
    /// scan does not depend on the working directory.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wallwarden.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Wallwarden.slnx above " + AppContext.BaseDirectory);
    }
}
