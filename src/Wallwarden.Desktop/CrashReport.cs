using System.Globalization;
using System.Text;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Desktop;

/// <summary>
/// What a crash leaves for the bug report: the exception with its stack, the version and the last
/// lines of the log, in crash-&lt;time&gt;.log beside the save.
/// </summary>
public static class CrashReport
{
    public const int ExitCode = 3;
    public const int LogLinesKept = 200;
    private const string TimeFormat = "yyyyMMdd-HHmmss";

    private const string Prefix = "crash-", Extension = ".log";

    /// <summary>
    /// The report's path; throws IOException or UnauthorizedAccessException when it cannot be written.
    /// The report takes the permissions of <paramref name="permissionsOf"/> (the save): its log lines
    /// are as private as the save.
    /// </summary>
    public static string Write(string folder, Exception e, IReadOnlyList<string> log, string version, DateTime utc, string permissionsOf = null)
    {
        string stem = Path.Combine(folder, Prefix + utc.ToString(TimeFormat, CultureInfo.InvariantCulture));
        string path = stem + Extension;
        for (int n = 1; File.Exists(path); n++) path = $"{stem}-{n}{Extension}";
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(Text(e, log, version, utc)), permissionsOf);
        return path;
    }

    /// <summary>What a game killed while writing a report left in the folder goes.</summary>
    public static void RemoveLeftovers(string folder) =>
        AtomicFile.RemoveLeftovers(folder, name => name.StartsWith(Prefix, StringComparison.Ordinal) && name.EndsWith(Extension, StringComparison.Ordinal));

    public static string Text(Exception e, IReadOnlyList<string> log, string version, DateTime utc)
    {
        var sb = new StringBuilder();
        sb.Append("Wallwarden ").Append(version).Append(" crashed at ").Append(utc.ToString("u", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append(Environment.OSVersion).Append(", .NET ").Append(Environment.Version).Append('\n');
        sb.Append('\n').Append(e).Append('\n');
        int from = Math.Max(0, log.Count - LogLinesKept);
        sb.Append('\n').Append("last ").Append(log.Count - from).Append(" log lines:\n");
        for (int i = from; i < log.Count; i++) sb.Append(log[i]).Append('\n');
        return sb.ToString();
    }
}
