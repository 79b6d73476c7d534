using System.Diagnostics;
using Raylib_cs;
using Wallwarden.Desktop.Icons;
using Wallwarden.Desktop.Replay;
using Wallwarden.Engine;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Records;
using Wallwarden.Game.Setup;

namespace Wallwarden.Desktop;

/// <summary>The desktop game: options, the window, then the loop of frames until the window closes.</summary>
public static class DesktopApp
{
    public const string Title = "Wallwarden";
    public const int MinWindowWidth = 320, MinWindowHeight = 180;
    public const int ExitOk = 0, ExitFailure = 1;
    /// <summary>The autoplaying archer's pause between shots: quick enough to hold a stand for minutes.</summary>
    private const float AutoplayShotGap = 0.3f;

    public static int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == XDisplayProbe.ChildArgument) return XDisplayProbe.OpenAndClose(args[1]);
        WindowsConsole.AttachToParent();
        // The display check runs a child copy of the game; it answers while the options, the save and the
        // early work below get ready, and is waited for only before the window opens. Should the game
        // stop before that, the child ends by itself.
        var displayCheck = DisplayCheck.Begin(Environment.GetEnvironmentVariable);
        var sceneExists = GameFactory.CreateCatalog().Contains;
        var parsed = Options.Parse(args, Environment.GetEnvironmentVariable, sceneExists);
        if (!parsed.IsOk)
        {
            Console.Error.WriteLine($"wallwarden: {parsed.Error}");
            Console.Error.Write(Options.Usage);
            return OptionsResult.UsageExitCode;
        }
        var options = parsed.Options;
        if (options.Help)
        {
            Console.Out.Write(Options.Usage);
            return ExitOk;
        }
        if (options.Version)
        {
            Console.Out.WriteLine(BuildInfo.Line);
            return ExitOk;
        }
        if (options.WriteIconsTo != null) return WriteIcons(options.WriteIconsTo);
        // Before the save is touched: without its library the game can do nothing but say so.
        var noLibrary = NativeLibraryCheck.Problem();
        if (noLibrary != null)
        {
            Console.Error.WriteLine($"wallwarden: {noLibrary}");
            return ExitFailure;
        }

        var log = new GameLog { Sink = line => Console.Error.WriteLine(line) };
        if (options.ReplayPath != null)
        {
            // Refused before any window, with the line at fault; one that reads is watched in the game.
            try { ReplayPlayer.Load(options.ReplayPath, GameVersion.Text, sceneExists); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFormatException)
            {
                Console.Error.WriteLine($"wallwarden: cannot play the recording {options.ReplayPath}: {e.Message}");
                return ExitFailure;
            }
            options.Level = Wallwarden.Game.Design.SceneNames.Watch;
        }
        int seed = options.Seed ?? Environment.TickCount;

        FileSettingsStore save;
        // Held until the game ends; the system lets go of it if the process dies.
        SaveLock held;
        try { save = SettingsStartup.Open(options.SettingsPath, log, out held); }
        catch (SettingsStartup.StartupException e)
        {
            Console.Error.WriteLine($"wallwarden: {e.Message}");
            return ExitFailure;
        }
        ISettingsStore store = save;
        string reportFolder = SaveFolder(save);
        // The save's own file: the files beside it take its permissions.
        string savePermissions = SaveTarget(save);
        CrashReport.RemoveLeftovers(reportFolder);
        // Beside the save, never in it: the save holds exactly its own entries.
        var preferences = PreferenceFile.Open(PreferenceFile.PathBeside(save.Path), log, savePermissions);
        Preferences.Mend(preferences);
        var records = RecordBook.Open(RecordBooks.PathBeside(save.Path), log, savePermissions);
        var desk = ReplayDesk.Beside(reportFolder, sceneExists, log);
        if (options.ReplayPath != null && desk == null)
        {
            Console.Error.WriteLine($"wallwarden: cannot play the recording {options.ReplayPath}: replays cannot be kept beside the save");
            return ExitFailure;
        }

        // The font and the first frame's pictures and code get ready on another core meanwhile: the
        // display check and the window are most of a start-up.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // our own log says what matters (font, sound); the early work calls raylib too
        var notes = new List<string>();
        var window = new WindowSettings(new Preferences(preferences), options, log);
        var early = StartUpWork.Begin(options.FontPath, notes, new Letterbox(window.Width, window.Height).Scale);
        // raylib takes the whole process down when it cannot reach a display, so look first.
        var noDisplay = displayCheck.GetAwaiter().GetResult();
        if (noDisplay != null)
        {
            Console.Error.WriteLine($"no display found: {noDisplay}");
            return ExitFailure;
        }

        AdsSettings.AdsGameId = options.AdsGameId;
        using var keep = held;
        ReplaySession session = ReplaySession.None;
        if (options.RecordPath != null)
        {
            try { session = ReplaySession.Recording(options.RecordPath, ReplayRecorder.HeaderFor(store, preferences, records, seed, options.Level, options.DebugEnd)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"wallwarden: cannot record to {options.RecordPath}: {e.Message}");
                return ExitFailure;
            }
        }
        using var recording = session;
        using var shelf = desk;
        try { return RunWindow(options, window, store, preferences, records, seed, log, session, desk, early, notes); }
        catch (Exception e) when (!playing)
        {
            // A fault while setting up is the machine's, not the player's: one line, no stack trace.
            Console.Error.WriteLine($"wallwarden: could not start: {e.GetType().Name}: {e.Message}");
            return ExitFailure;
        }
        catch (Exception e)
        {
            // The crashing frame wrote nothing to the save (its batch was dropped); nothing is written now either.
            return Crashed(e, reportFolder, savePermissions, log);
        }
    }

    /// <summary>Beside the file the save really is, also when its path is a link.</summary>
    private static string SaveFolder(FileSettingsStore save) => Path.GetDirectoryName(SaveTarget(save));

    private static string SaveTarget(FileSettingsStore save)
    {
        try { return AtomicFile.Target(save.Path); }
        catch (IOException) { return save.Path; }
    }

    private static int Crashed(Exception e, string folder, string permissionsOf, GameLog log)
    {
        try
        {
            var report = CrashReport.Write(folder, e, log.Lines, GameVersion.Text, DateTime.UtcNow, permissionsOf);
            Console.Error.WriteLine($"wallwarden: the game crashed ({e.GetType().Name}: {e.Message}); a report for the bug tracker is in {report}");
        }
        catch (Exception w) when (w is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"wallwarden: the game crashed and the report could not be written to {folder} ({w.Message}); here it is:");
            Console.Error.Write(CrashReport.Text(e, log.Lines, GameVersion.Text, DateTime.UtcNow));
        }
        return CrashReport.ExitCode;
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            foreach (var path in IconFiles.Write(folder)) Console.Out.WriteLine($"icon: {path}");
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"wallwarden: could not write the icons into {folder}: {e.Message}");
            return ExitFailure;
        }
    }

    /// <summary>Set once the first frame runs; from then on a crash keeps its stack trace for the bug report.</summary>
    private static bool playing;

    private static int RunWindow(Options options, WindowSettings window, ISettingsStore store, PreferenceFile preferences, RecordBook records, int seed,
        GameLog log, ReplaySession session, ReplayDesk desk, StartUpWork early, List<string> notes)
    {
        // The sound card opens on another core while the window opens; it silences stderr meanwhile, so
        // nothing is written there until it is done.
        var opening = Task.Run(() => RaylibAudioDevice.Open(log));
        Raylib.SetConfigFlags(window.StartFlags);
        Raylib.InitWindow(window.Width, window.Height, Title);
        XDisplayProbe.Release();
        var audio = opening.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            (audio as IDisposable)?.Dispose();
            Console.Error.WriteLine("no display found: the window could not be opened");
            return ExitFailure;
        }
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        WindowIcon.Set(early.Icon());
        Raylib.SetExitKey(KeyboardKey.Null);
        window.Opened();

        var prepared = early.Font();
        foreach (var n in notes) log.Write(n);
        var font = GameFont.Load(prepared, log);
        var renderer = new RaylibRenderer(font);
        var input = new RaylibInput();
        int exit = ExitOk;
        try
        {
            early.WarmedUp();
            var runtime = GameFactory.Create(store, seed, audio, null, log, preferences);
            RecordBooks.Attach(runtime, records);
            session.Attach(runtime);
            // A wall set by hand would not play back: such battles are kept off the shelf.
            desk?.Attach(runtime, preferences, options.DebugEnd, recordBattles: options.RecordPath == null && options.DebugWallLife == null);
            if (options.ReplayPath != null) desk.WatchAtStart(options.ReplayPath);
            var (fileSizes, bookSizes) = early.LabelSizes();
            foreach (var size in fileSizes)
                if (font.File != null) font.File.Offer(size);
                else size.Free();
            if (font.Book is BookFace book) foreach (var size in bookSizes) book.Offer(size);
            exit = Loop(runtime, options, renderer, input, window, session, desk);
            window.Remember();
            // The battle fought as the window closed keeps its recording.
            desk?.Dispose();
            // The window closed mid-battle: what was counted so far still goes into the records.
            records.Save();
        }
        finally
        {
            renderer.Dispose();
            font.Dispose();
            // With a sound server, letting the sound go can take a second: the window goes first, so
            // that quitting looks immediate.
            Raylib.CloseWindow();
            (audio as IDisposable)?.Dispose();
        }
        return exit;
    }

    /// <summary>Idle frames in a row that leave the window's picture as it is: now and then it is shown again, in case it was covered.</summary>
    private const int MaxFramesUnshown = WindowSettings.IdleCap / 2;

    private static int Loop(GameRuntime runtime, Options options, RaylibRenderer renderer, RaylibInput input, WindowSettings window, ReplaySession session,
        ReplayDesk desk)
    {
        var quickStart = new QuickStart(options.Level);
        var debugEnding = new DebugEnding(options.DebugEnd);
        var debugWall = new DebugWall(options.DebugWallLife);
        var bot = options.Autoplay ? new SteadyArcher { ShotGap = AutoplayShotGap } : null;
        var debugCrash = new DebugCrash(options.DebugCrash);
        var clock = Stopwatch.StartNew();
        // Frame times are taken here, not from raylib: a frame that only waits never tells raylib it ended.
        var frameClock = Stopwatch.StartNew();
        int unshown = 0, shownWidth = 0, shownHeight = 0;
        bool shownFocused = false;
        playing = true;
        try
        {
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (input.Poll(runtime.Input, box)) window.ToggleFullscreen();
                float frameSeconds = (float)frameClock.Elapsed.TotalSeconds;
                desk?.BeforeFrame(runtime);

                frameClock.Restart();

                // Update
                var shown = runtime.Scene;
                bot?.ChooseKeys(runtime, frameSeconds);
                try { runtime.DrawnFrame(frameSeconds); }
                catch
                {
                    session.CrashedFrame(frameSeconds);
                    throw;
                }
                bot?.AfterFrame();
                quickStart.AfterFrame(runtime);
                debugEnding.AfterFrame(runtime);
                debugWall.AfterFrame(runtime);
                debugCrash.AfterFrame(runtime);
                window.AfterFrame();
                desk?.AfterFrame(runtime, frameSeconds);
                session.AfterFrame(frameSeconds);
                if (desk?.CommandLineEnded() is int replayEnded) return replayEnded;

                // A scene switched in at the end of this frame has not run its start steps yet, so drawing it now
                // would flash its objects as they were built (no start picture, panels not yet hidden). The last
                // picture stays up one more frame instead.
                bool fresh = runtime.Scene != shown;
                if (fresh) SceneGarbage.Switched();
                else SceneGarbage.AfterFrame();

                // Draw
                // After the frame, which may have resized the window; the size holds until the frame is shown.
                var shownBox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // A high-DPI window counts in points, its picture in the display's pixels.
                renderer.Resize(WindowSettings.HighDpi ? new Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) : shownBox);
                var change = FrameChange.Moved;
                if (!fresh)
                {
                    var under = desk?.Under(runtime);
                    if (under != null) renderer.Render(under, runtime);
                    else change = renderer.Render(runtime, window.Idle);
                }
                window.Shown(change);
                bool focused = Raylib.IsWindowFocused();
                int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
                if (!renderer.Redrawn && change != FrameChange.Moved && window.Idle && unshown < MaxFramesUnshown && width == shownWidth
                    && height == shownHeight && focused == shownFocused && !options.FirstFrameOnly && options.ScreenshotPath == null)
                {
                    // The window shows this very picture: the frame only takes the input and waits out its share of the low cap.
                    unshown++;
                    Raylib.PollInputEvents();
                    double rest = 1.0 / WindowSettings.IdleCap - frameClock.Elapsed.TotalSeconds;
                    if (rest > 0) Raylib.WaitTime(rest);
                    continue;
                }
                unshown = 0;
                (shownWidth, shownHeight, shownFocused) = (width, height, focused);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                renderer.Present(shownBox);
                Raylib.EndDrawing();
                if (options.FirstFrameOnly && !fresh) return ExitOk;

                // A slow machine may still be on the splash when the time is up; the picture asked for is the scene after it.
                if (options.ScreenshotPath != null && !fresh && !quickStart.IsPending && clock.Elapsed.TotalSeconds >= options.ScreenshotAfter)
                {
                    if (renderer.SaveScreenshot(options.ScreenshotPath, out var problem))
                    {
                        runtime.Log.Write($"screenshot: {options.ScreenshotPath} ({runtime.Scene.Name})");
                        return ExitOk;
                    }
                    Console.Error.WriteLine($"wallwarden: could not save the screenshot {options.ScreenshotPath}: {problem}");
                    return ExitFailure;
                }
            }
            return ExitOk;
        }
        finally
        {
            session.Finish();
        }
    }
}
