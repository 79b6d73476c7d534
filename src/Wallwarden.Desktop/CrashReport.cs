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

    /// <summary>The report's path; throws IOException or UnauthorizedAccessException when it cannot be written.</summary>
    public static string Write(string folder, Exception e, IReadOnlyList<string> log, string version, DateTime utc)
    {
        string stem = Path.Combine(folder, "crash-" + utc.ToString(TimeFormat, CultureInfo.InvariantCulture));
        string path = stem + ".log";
        for (int n = 1; File.Exists(path); n++) path = $"{stem}-{n}.log";
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(Text(e, log, version, utc)));
        return path;
    }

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
