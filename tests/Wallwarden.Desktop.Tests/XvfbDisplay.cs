using System.Diagnostics;

namespace Wallwarden.Desktop.Tests;

/// <summary>A virtual X display for the window tests, on a number Xvfb picks itself; null Display when Xvfb is missing.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process xvfb;

    private readonly string cookieFile;

    public XvfbDisplay() : this(cookieFile: null) { }

    /// <summary>A display that lets in only clients holding the cookie in the file (one no game has).</summary>
    public static XvfbDisplay RefusingStrangers()
    {
        var file = Path.Combine(Path.GetTempPath(), "wallwarden-xauth-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(file, XauthorityEntry(System.Security.Cryptography.RandomNumberGenerator.GetBytes(CookieLength)));
        return new XvfbDisplay(file);
    }

    private XvfbDisplay(string cookieFile)
    {
        this.cookieFile = cookieFile;
        if (!OperatingSystem.IsLinux() || !OnPath("Xvfb")) { Why = "Xvfb is not on PATH"; return; }
        try
        {
            var args = new List<string> { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" };
            if (cookieFile != null) args.AddRange(new[] { "-auth", cookieFile });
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

    private const int CookieLength = 16, FamilyWild = 0xFFFF;
    private const string CookieKind = "MIT-MAGIC-COOKIE-1";

    /// <summary>One entry of an X authority file: family, address, display number, kind of cookie, cookie.</summary>
    private static byte[] XauthorityEntry(byte[] cookie)
    {
        var bytes = new List<byte> { FamilyWild >> 8, FamilyWild & 0xFF };
        foreach (var field in new[] { Array.Empty<byte>(), Array.Empty<byte>(), System.Text.Encoding.ASCII.GetBytes(CookieKind), cookie })
        {
            bytes.Add((byte)(field.Length >> 8));
            bytes.Add((byte)field.Length);
            bytes.AddRange(field);
        }
        return bytes.ToArray();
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
        if (cookieFile != null) File.Delete(cookieFile);
    }
}
