namespace Wallwarden.Desktop;

/// <summary>
/// A window size from wherever it came (the preferences, a recording's preferences, --windowed, the
/// settings) brought within what the screen offers: a size beyond it fails or takes gigabytes to open.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// Before the window opens the screen is not known: no bigger than this, the largest screens in
    /// common use. Once it is open the screen's own size decides.
    /// </summary>
    public const int UnknownScreenWidth = 3840, UnknownScreenHeight = 2160;

    /// <summary>
    /// Each side within the floor and the screen; a screen smaller than the game's first window (a
    /// small virtual display) still gets that window, as it always did. A screen of no size (none
    /// found) counts as unknown.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) (screenWidth, screenHeight) = (UnknownScreenWidth, UnknownScreenHeight);
        int most = Math.Max(screenWidth, Options.DefaultWidth), mostHigh = Math.Max(screenHeight, Options.DefaultHeight);
        return (Math.Clamp(width, DesktopApp.MinWindowWidth, most), Math.Clamp(height, DesktopApp.MinWindowHeight, mostHigh));
    }

    /// <summary>The one line said when a size had to be brought in; null when it fitted.</summary>
    public static string Note((int W, int H) asked, (int W, int H) fitted, string from, (int W, int H) screen) =>
        asked == fitted ? null
            : $"window: {asked.W}x{asked.H} from {from} does not fit the screen ({screen.W}x{screen.H}, and at least {DesktopApp.MinWindowWidth}x{DesktopApp.MinWindowHeight}); the window is {fitted.W}x{fitted.H}";

    /// <summary>
    /// A place for a window of this size that keeps it whole on the monitor given (its top left
    /// corner at the monitor's when the window is the larger).
    /// </summary>
    public static (int X, int Y) Place((int X, int Y) asked, (int W, int H) window, (int X, int Y, int W, int H) monitor) =>
        (Math.Clamp(asked.X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.W - window.W)),
         Math.Clamp(asked.Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.H - window.H)));

    /// <summary>The one line said when a place had to be moved; null when the window stood whole where it was.</summary>
    public static string PlaceNote((int X, int Y) asked, (int X, int Y) placed) =>
        asked == placed ? null : $"window: the place {asked.X},{asked.Y} from the preferences would put the window partly or wholly off the screen; it is at {placed.X},{placed.Y}";
}
