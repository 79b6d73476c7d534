using Raylib_cs;
using Wallwarden.Engine.Services;
using Wallwarden.Game.Setup;

namespace Wallwarden.Desktop;

/// <summary>
/// The window as the preferences want it: fullscreen, vsync, frame cap and size, applied at start
/// and again whenever the settings change them; its size and place remembered when the game ends.
/// </summary>
internal sealed class WindowSettings
{
    private readonly Preferences prefs;
    private readonly GameLog log;
    private readonly bool sizeGiven;
    /// <summary>The size asked for at start, before the screen was known.</summary>
    private readonly (int, int) asked;
    /// <summary>A run asked to be windowed at a size starts so, whatever was saved, until the player switches.</summary>
    private bool keptWindowed;
    private int seenVersion = -1;
    private (int, int) appliedSize;
    /// <summary>Frames a second while the picture stands still: the last one is shown again, input still comes.</summary>
    public const int IdleCap = 20;
    /// <summary>Still frames in a row, at the full cap, before the window idles: an animation's pauses do not count.</summary>
    private const int FramesBeforeIdle = 15;
    private int unchangedFrames;

    public WindowSettings(Preferences prefs, Options options, GameLog log = null)
    {
        this.prefs = prefs;
        this.log = log;
        sizeGiven = keptWindowed = options.WindowGiven;
        asked = sizeGiven ? (options.WindowWidth, options.WindowHeight) : (prefs.WindowWidth, prefs.WindowHeight);
        (Width, Height) = WindowFit.Fit(asked.Item1, asked.Item2, 0, 0);
        appliedSize = (prefs.WindowWidth, prefs.WindowHeight);
    }

    private string AskedBy => sizeGiven ? "--windowed" : "the preferences";

    /// <summary>The size to open the window at.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// macOS gives a window points, two pixels to a point on a Retina display, and draws it at its points
    /// unless asked: there it is asked, so the picture is drawn at the display's pixels. Elsewhere a window's
    /// size is its pixels already.
    /// </summary>
    public static bool HighDpi => OperatingSystem.IsMacOS();

    /// <summary>Flags that only take before the window opens.</summary>
    public ConfigFlags StartFlags => ConfigFlags.ResizableWindow | (prefs.VSync ? ConfigFlags.VSyncHint : 0)
        | (HighDpi ? ConfigFlags.HighDpiWindow : 0);

    /// <summary>Right after the window opened: its size within the screen, its last place, then everything else.</summary>
    public void Opened()
    {
        var fitted = FitScreen(asked);
        if (WindowFit.Note(asked, fitted, AskedBy, Screen()) is { } note) log?.Write(note);
        if (fitted != (Width, Height)) Raylib.SetWindowSize(fitted.Item1, fitted.Item2);
        if (!sizeGiven && prefs.WindowPlace is { } place) PlaceWithin(place, fitted);
        Apply();
    }

    private static (int, int) FitScreen((int W, int H) size)
    {
        var (w, h) = Screen();
        return WindowFit.Fit(size.W, size.H, w, h);
    }

    private static (int, int) Screen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>F11 and Alt+Enter: the same switch as the settings' row.</summary>
    public void ToggleFullscreen()
    {
        keptWindowed = false;
        prefs.Fullscreen = !IsFullscreen;
        seenVersion = -1;
    }

    /// <summary>Once a frame: cheap unless the preferences changed.</summary>
    public void AfterFrame()
    {
        if (seenVersion != prefs.File.Version) Apply();
    }

    /// <summary>
    /// After each frame: how its picture changed. A picture that stands still lets the window wait
    /// at a low cap; the first frame in which something moves brings the full cap back.
    /// </summary>
    public void Shown(FrameChange change)
    {
        bool wasIdle = Idle;
        unchangedFrames = change == FrameChange.Moved ? 0 : Math.Min(unchangedFrames + 1, FramesBeforeIdle);
        if (Idle != wasIdle) Raylib.SetTargetFPS(FrameCap);
    }

    /// <summary>The picture has stood still for a while: the window waits at the low cap.</summary>
    public bool Idle => unchangedFrames >= FramesBeforeIdle;

    private int FrameCap => Idle && (prefs.FrameCap == 0 || prefs.FrameCap > IdleCap) ? IdleCap : prefs.FrameCap;

    /// <summary>As the window closes: a windowed window keeps its size and place for the next run.</summary>
    public void Remember()
    {
        if (sizeGiven || IsFullscreen) return;
        var place = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        prefs.File.Batch(() =>
        {
            prefs.WindowWidth = w;
            prefs.WindowHeight = h;
            prefs.WindowPlace = ((int)place.X, (int)place.Y);
        });
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void Apply()
    {
        seenVersion = prefs.File.Version;
        if ((prefs.Fullscreen && !keptWindowed) != IsFullscreen) Raylib.ToggleBorderlessWindowed();
        if (prefs.VSync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (prefs.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(FrameCap);
        // Only a size the settings chose moves the window: one dragged by hand stays as the player left it.
        // A size chosen while fullscreen waits for the window to come back.
        var size = (prefs.WindowWidth, prefs.WindowHeight);
        if (size == appliedSize || IsFullscreen) return;
        var fitted = FitScreen(size);
        if (WindowFit.Note(size, fitted, "the settings", Screen()) is { } note) log?.Write(note);
        Raylib.SetWindowSize(fitted.Item1, fitted.Item2);
        appliedSize = size;
    }

    /// <summary>The last place, kept whole on the monitor it is on, or on the current one when it is on none.</summary>
    private void PlaceWithin((int X, int Y) asked, (int W, int H) size)
    {
        int chosen = Raylib.GetCurrentMonitor();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var (x, y, w, h) = Monitor(m);
            if (asked.X >= x && asked.Y >= y && asked.X < x + w && asked.Y < y + h) { chosen = m; break; }
        }
        var placed = WindowFit.Place(asked, size, Monitor(chosen));
        if (WindowFit.PlaceNote(asked, placed) is { } note) log?.Write(note);
        Raylib.SetWindowPosition(placed.X, placed.Y);
    }

    private static (int X, int Y, int W, int H) Monitor(int m)
    {
        var at = Raylib.GetMonitorPosition(m);
        return ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
    }
}
