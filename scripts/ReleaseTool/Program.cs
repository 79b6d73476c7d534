using Wallwarden.ReleaseTool;

// The release script's helper:
//   ReleaseTool name-exe EXE ASSEMBLY.dll EXE-NAME.exe    the executable's version resource names the executable
//   ReleaseTool check --version V --copyright TEXT --glibc-floor FILE ARCHIVE...
//                                                         what CI checks of every archive; exits 1 when anything is off
const string Usage = "usage: ReleaseTool name-exe EXE ASSEMBLY EXE-NAME\n       ReleaseTool check --version V --copyright TEXT --glibc-floor FILE ARCHIVE...";
if (args.Length == 4 && args[0] == "name-exe")
{
    int mended = ExeName.Mend(args[1], args[2], args[3]);
    Console.WriteLine($"release: {Path.GetFileName(args[1])} names itself {args[3]} ({mended} places in its version resource)");
    return mended > 0 ? 0 : 1;
}
if (args.Length == 0 || args[0] != "check")
{
    Console.Error.WriteLine(Usage);
    return 2;
}
var (options, archives) = Arguments.Parse(args[1..]);
if (options == null || archives.Count == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
int failed = 0;
foreach (var archive in archives)
{
    var report = new ArchiveCheck(archive, options).Run();
    foreach (var line in report.Lines) Console.WriteLine(line);
    failed += report.Failures;
}
Console.WriteLine(failed == 0 ? $"release check: {archives.Count} archives as they should be" : $"release check: {failed} problems");
return failed == 0 ? 0 : 1;
