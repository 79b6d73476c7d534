namespace Wallwarden.Desktop;

/// <summary>Whether a window can be opened at all, asked before raylib tries (it crashes when it cannot).</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there (or the system always has one), else what is missing.</summary>
    public static string Problem(Func<string, string> env)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
        return "neither DISPLAY nor WAYLAND_DISPLAY is set (start a desktop session or Xvfb)";
    }
}
