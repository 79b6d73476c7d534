using System.Diagnostics;

namespace Wallwarden.Desktop.Tests;

/// <summary>A virtual X display for the window tests, on a number Xvfb picks itself; null Display when Xvfb is missing.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process xvfb;

    public XvfbDisplay() : this(null) { }

    /// <summary>A display that lets in only clients holding the cookie in <paramref name="authFile"/> (an X authority file).</summary>
    public static XvfbDisplay Guarded(string authFile) => new(authFile);

    private XvfbDisplay(string authFile)
    {
        if (!OperatingSystem.IsLinux() || !OnPath("Xvfb")) { Why = "Xvfb is not on PATH"; return; }
        try
        {
            var args = new List<string> { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" };
            if (authFile != null) args.AddRange(new[] { "-auth", authFile });
            var psi = new ProcessStartInfo("Xvfb", args)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            xvfb = Process.Start(psi)!;
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            var line = xvfb.StandardOutput.ReadLineAsync();
            if (!line.Wait(10_000) || line.Result == null) { Why = "Xvfb did not report its display"; Stop(); return; }
            Display = ":" + line.Result.Trim();
        }
        catch (Exception e) { Why = "Xvfb could not start: " + e.Message; Stop(); }
    }

    public string Display { get; }
    public string Why { get; }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    private void Stop()
    {
        if (xvfb == null || xvfb.HasExited) return;
        xvfb.Kill();
        xvfb.WaitForExit(5000);
    }

    public void Dispose()
    {
        Stop();
        xvfb?.Dispose();
    }
}
