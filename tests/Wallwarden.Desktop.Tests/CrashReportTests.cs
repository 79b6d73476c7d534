/*
 * Writes crash reports into a temporary folder and checks the file name, the contents and how much
 * of the log is kept.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class CrashReportTests
{
    [Fact]
    public void The_report_holds_the_fault_with_its_stack_the_version_and_only_the_last_log_lines()
    {
        var dir = Directory.CreateTempSubdirectory("wallwarden-crash-").FullName;
        try
        {
            // An exception gets its stack trace when it is thrown, so it is thrown and caught
            // here; the check for this method's name in the text relies on that.
            Exception fault;
            try { throw new InvalidOperationException("the boss has no life bar"); }
            catch (InvalidOperationException e) { fault = e; }
            var log = Enumerable.Range(1, CrashReport.LogLinesKept + 50).Select(i => $"line {i}").ToList();
            var when = new DateTime(2026, 12, 25, 9, 30, 5, DateTimeKind.Utc);

            var path = CrashReport.Write(dir, fault, log, "1.2.3", when);
            // The same second gives the same time stamp, yet the second report must get a path of
            // its own.
            var again = CrashReport.Write(dir, fault, log, "1.2.3", when);

            Assert.Equal(Path.Combine(dir, "crash-20261225-093005.log"), path);
            Assert.NotEqual(path, again);
            var text = File.ReadAllText(path);
            Assert.Contains("1.2.3", text);
            Assert.Contains("the boss has no life bar", text);
            Assert.Contains(nameof(The_report_holds_the_fault_with_its_stack_the_version_and_only_the_last_log_lines), text);
            Assert.DoesNotContain("line 50\n", text);
            Assert.Contains("line 51\n", text);
            Assert.Contains($"line {CrashReport.LogLinesKept + 50}\n", text);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
