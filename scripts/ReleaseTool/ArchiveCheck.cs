using System.Text.RegularExpressions;

namespace Wallwarden.ReleaseTool;

/// <summary>One download looked at as its system will: the files in it, then what each system asks of its executables.</summary>
public sealed partial class ArchiveCheck
{
    /// <summary>What every download carries beside the game.</summary>
    private static readonly string[] Common =
    {
        "README.txt", "LICENSE.txt", "THIRD-PARTY-NOTICES.txt",
        "licences/Apache-2.0.txt", "licences/dotnet.txt", "licences/dotnet-third-party-notices.txt",
    };

    /// <summary>Each system's own files, a star after those that must be executable.</summary>
    private static readonly Dictionary<string, string[]> Own = new()
    {
        ["linux-x64"] = new[] { "Wallwarden*", "libraylib.so*", "wallwarden.png", "install-menu.sh*", "uninstall-menu.sh*" },
        ["win-x64"] = new[] { "Wallwarden.exe", "raylib.dll" },
        ["osx-x64"] = MacBundle,
        ["osx-arm64"] = MacBundle,
    };

    /// <summary>
    /// A property and not a field because the initialiser of Own above uses it: static fields are
    /// set in textual order, so a field declared here would still be null at that point.
    /// </summary>
    private static string[] MacBundle => new[]
    {
        "Wallwarden.app/Contents/Info.plist", "Wallwarden.app/Contents/MacOS/Wallwarden*",
        "Wallwarden.app/Contents/MacOS/libraylib.dylib*", "Wallwarden.app/Contents/Resources/Wallwarden.icns",
    };

    /// <summary>The icon sizes Windows picks from: the title bar's, the taskbar's and Explorer's largest.</summary>
    private static readonly int[] WindowsIconSizes = { 16, 32, 48, 256 };

    private readonly string path;
    private readonly Arguments a;
    private readonly string name;
    private readonly List<string> lines = new();
    private int failures;
    /// <summary>
    /// Keyed by the path below the top folder, such as "LICENSE.txt". Null until Run fills it, so
    /// the Check methods may only be called after that.
    /// </summary>
    private Dictionary<string, ArchiveEntry> files;

    public ArchiveCheck(string path, Arguments a)
    {
        this.path = path;
        this.a = a;
        name = Path.GetFileName(path);
    }

    /// <summary>
    /// Lines is the checker's own list and not a copy; Failures is the count at the moment of
    /// return.
    /// </summary>
    public sealed record Report(List<string> Lines, int Failures);

    /// <summary>
    /// Stops early in two cases, a wrong name and an empty top folder, since the steps after them
    /// would have no system or no files to work on.
    /// </summary>
    public Report Run()
    {
        // Group 1 is the version and group 2 the system. Both are compared as text, so a version
        // that differs only in its suffix is refused too.
        var m = ArchiveName().Match(name);
        if (!m.Success || m.Groups[1].Value != a.Version || !Own.ContainsKey(m.Groups[2].Value))
        {
            Fail($"not named Wallwarden-{a.Version}-SYSTEM.tar.gz or .zip for a system we ship");
            return new Report(lines, failures);
        }
        // The trailing slash matters: it keeps a sibling folder whose name merely starts the same
        // from passing as the top folder, and lets the slice below yield clean relative paths.
        string rid = m.Groups[2].Value, top = $"Wallwarden-{a.Version}-{rid}/";
        var entries = ArchiveReader.Read(path);
        Ok($"{new FileInfo(path).Length} bytes, {entries.Count} files");
        if (entries.Any(e => !e.Path.StartsWith(top, StringComparison.Ordinal))) Fail($"files outside the folder {top}");
        // Files outside the folder were reported above and are dropped here, so they don't turn up
        // again as extras. A path that occurs twice makes ToDictionary throw.
        files = entries.Where(e => e.Path.StartsWith(top, StringComparison.Ordinal)).ToDictionary(e => e.Path[top.Length..]);
        CheckFileList(Common.Concat(Own[rid]));
        // By now each wanted file has been reported as missing, so the content checks would add
        // nothing.
        if (files.Count == 0) return new Report(lines, failures);
        CheckLicence();
        if (rid == "linux-x64") CheckLinux();
        else if (rid == "win-x64") CheckWindows();
        else CheckMac(rid == "osx-arm64" ? MachOImage.CpuArm64 : MachOImage.CpuX86_64);
        return new Report(lines, failures);
    }

    private void CheckFileList(IEnumerable<string> wanted)
    {
        // The star moves from the name into the value: "libraylib.so*" becomes the key
        // "libraylib.so" with true, "README.txt" stays as it is with false.
        var expected = wanted.ToDictionary(w => w.TrimEnd('*'), w => w.EndsWith('*'));
        foreach (var missing in expected.Keys.Where(k => !files.ContainsKey(k))) Fail($"{missing} is missing");
        foreach (var extra in files.Keys.Where(k => !expected.ContainsKey(k))) Fail($"{extra} should not be there");
        // The mode has to agree both ways, so a text file with execute bits fails just as a
        // program without them does. IsExecutable wants all three bits: 755 counts as executable,
        // 744 does not. Missing files are skipped, having been reported above.
        foreach (var (file, executable) in expected)
            if (files.TryGetValue(file, out var e) && executable != e.IsExecutable)
                Fail($"{file} has mode {Convert.ToString(e.Mode, 8)}, {(executable ? "not executable" : "executable")}");
        Ok($"file list: {string.Join(", ", files.Keys.Order(StringComparer.Ordinal))}");
    }

    private void CheckLicence()
    {
        // A missing licence is read as no text at all and therefore fails the test below as well,
        // instead of throwing.
        var licence = System.Text.Encoding.UTF8.GetString(files.GetValueOrDefault("LICENSE.txt")?.Bytes ?? Array.Empty<byte>());
        if (!licence.StartsWith("MIT License", StringComparison.Ordinal) || !licence.Contains(a.Copyright, StringComparison.Ordinal))
            Fail($"LICENSE.txt is not the MIT licence with \"{a.Copyright}\"");
    }

    private void CheckLinux()
    {
        foreach (var file in new[] { "Wallwarden", "libraylib.so" })
        {
            // CheckFileList has already reported a missing file, so the other one can still be
            // examined.
            if (!files.TryGetValue(file, out var e)) continue;
            var elf = new ElfImage(e.Bytes);
            if (elf.Machine != ElfImage.MachineX86_64) Fail($"{file} is for ELF machine {elf.Machine}, not x86-64");
            var newest = elf.NewestGlibc;
            // A library without a recorded floor is a failure, not a pass: each file examined here
            // needs its own line in the floor file.
            if (!a.GlibcFloor.TryGetValue(file, out var floor)) { Fail($"no glibc floor is recorded for {file}"); continue; }
            // The floor is the newest version allowed, itself included. With a floor of 2.27, a
            // file that needs 2.27 passes and one that needs 2.28 fails.
            if (newest > floor) Fail($"{file} needs GLIBC_{newest}, newer than its floor GLIBC_{floor}: the download would no longer start where the README says it does");
            else Ok($"linux floor: {file} needs GLIBC_{newest} at most (recorded floor GLIBC_{floor})");
        }
        // Only the opening "#!" is looked at, without which the kernel would not know which
        // interpreter to start.
        var script = System.Text.Encoding.UTF8.GetString(files.GetValueOrDefault("install-menu.sh")?.Bytes ?? Array.Empty<byte>());
        if (!script.StartsWith("#!", StringComparison.Ordinal)) Fail("install-menu.sh is no script");
    }

    private void CheckWindows()
    {
        var exe = new PeImage(files["Wallwarden.exe"].Bytes);
        var dll = new PeImage(files["raylib.dll"].Bytes);
        if (exe.Machine != PeImage.MachineAmd64 || dll.Machine != PeImage.MachineAmd64) Fail("Wallwarden.exe or raylib.dll is not for x64");
        if (exe.Subsystem != PeImage.SubsystemGui) Fail($"Wallwarden.exe has subsystem {exe.Subsystem}: a console would open behind the game");
        else Ok("Wallwarden.exe: x64, GUI subsystem; raylib.dll: x64");
        // Only wanted sizes that are absent count; further sizes in the icon do no harm. An icon
        // with 16, 32 and 48 leaves 256 in the list.
        var missingSizes = WindowsIconSizes.Except(exe.IconSizes).ToList();
        if (exe.IconCount == 0 || missingSizes.Count > 0) Fail($"Wallwarden.exe's icon lacks the sizes {string.Join(", ", missingSizes)} ({exe.IconCount} pictures)");
        else Ok($"Wallwarden.exe icon: {exe.IconCount} pictures, {string.Join(", ", exe.IconSizes.Order())} px");
        var v = exe.VersionStrings;
        Expect(v, "ProductName", "Wallwarden");
        Expect(v, "OriginalFilename", "Wallwarden.exe");
        Expect(v, "LegalCopyright", a.Copyright);
        // The plus sign is part of the test, so for version 1.2.0 the text "1.2.0+abc" passes and
        // a bare "1.2.0" does not.
        if (!v.TryGetValue("ProductVersion", out var product) || !product.StartsWith(a.Version + "+", StringComparison.Ordinal))
            Fail($"ProductVersion is \"{product}\", not {a.Version}+commit");
        if (!v.TryGetValue("FileVersion", out var file) || !file.StartsWith(NumericPart(a.Version), StringComparison.Ordinal))
            Fail($"FileVersion is \"{file}\", not {NumericPart(a.Version)}");
        // Lists the strings as found, whether or not the checks above passed, so that a failure
        // can be compared with the real values.
        Ok($"Wallwarden.exe version: {string.Join(", ", v.Where(p => p.Key is "ProductName" or "ProductVersion" or "FileVersion" or "OriginalFilename" or "LegalCopyright").Select(p => $"{p.Key} \"{p.Value}\""))}");
    }

    /// <summary>
    /// The cpu comes from the system in the archive's name, and both binaries must be built for it
    /// alone.
    /// </summary>
    private void CheckMac(uint cpu)
    {
        var plist = PlistFile.Read(files["Wallwarden.app/Contents/Info.plist"].Bytes);
        Expect(plist, "CFBundleExecutable", "Wallwarden");
        Expect(plist, "CFBundlePackageType", "APPL");
        Expect(plist, "CFBundleIconFile", "Wallwarden.icns");
        Expect(plist, "CFBundleShortVersionString", a.Version);
        Expect(plist, "CFBundleVersion", a.Version);
        Expect(plist, "NSHighResolutionCapable", "true");
        Expect(plist, "NSHumanReadableCopyright", a.Copyright);
        if (!plist.TryGetValue("CFBundleIdentifier", out var id) || id.Length == 0) Fail("no CFBundleIdentifier");
        // The parsed version is what the binaries are measured against below, so without it the
        // method ends here.
        if (!plist.TryGetValue("LSMinimumSystemVersion", out var least) || !Version.TryParse(least, out var oldest))
        {
            Fail("no LSMinimumSystemVersion");
            return;
        }
        Ok($"Info.plist: {string.Join(", ", plist.Keys.Order(StringComparer.Ordinal))}");
        foreach (var file in new[] { "Wallwarden.app/Contents/MacOS/Wallwarden", "Wallwarden.app/Contents/MacOS/libraylib.dylib" })
        {
            var slices = new MachOImage(files[file].Bytes).Slices;
            var shown = string.Join(", ", slices.Select(s => $"{MachOImage.Name(s.Cpu)} for macOS {s.MinimumMacOs}{(s.Signed ? ", signed" : "")}"));
            // The order of this chain matters: the count is tested first, so the later branches
            // may read slices[0]. A universal binary fails even if it contains the wanted cpu.
            // Only the first fault of a file is reported.
            if (slices.Count != 1 || slices[0].Cpu != cpu) Fail($"{file} holds {shown}, not {MachOImage.Name(cpu)} alone");
            else if (slices[0].MinimumMacOs == null || slices[0].MinimumMacOs > Full(oldest)) Fail($"{file} needs macOS {slices[0].MinimumMacOs}, newer than LSMinimumSystemVersion {least}");
            // Apple silicon runs no code without a signature, if only an ad-hoc one.
            else if (cpu == MachOImage.CpuArm64 && !slices[0].Signed) Fail($"{file} is not signed: Apple silicon will not run it");
            else Ok($"{Path.GetFileName(file)}: {shown}");
        }
    }

    /// <summary>
    /// Compares the text exactly, case included. A missing key fails too and is shown as an empty
    /// value.
    /// </summary>
    private void Expect(Dictionary<string, string> found, string key, string value)
    {
        if (!found.TryGetValue(key, out var got) || got != value) Fail($"{key} is \"{got}\", not \"{value}\"");
    }

    // "15.0" as the loader reads it, 15.0.0, so that it compares equal to a build for 15.0.0.
    private static Version Full(Version v) => new(v.Major, v.Minor, Math.Max(0, v.Build));

    private static string NumericPart(string version) => version.Split('-', '+')[0];

    private void Ok(string what) => lines.Add($"check: {name}: {what}");

    /// <summary>
    /// Counts and records but does not interrupt the caller; a check that cannot go on must return
    /// or continue by itself.
    /// </summary>
    private void Fail(string what)
    {
        failures++;
        lines.Add($"check: FAILED {name}: {what}");
    }

    /// <summary>
    /// The anchors and the fixed list of systems settle where the version ends, even if it has
    /// hyphens: "Wallwarden-1.2.0-beta-linux-x64.zip" gives "1.2.0-beta" and "linux-x64".
    /// </summary>
    [GeneratedRegex(@"^Wallwarden-(.+)-(linux-x64|win-x64|osx-x64|osx-arm64)\.(tar\.gz|zip)$")]
    private static partial Regex ArchiveName();
}
