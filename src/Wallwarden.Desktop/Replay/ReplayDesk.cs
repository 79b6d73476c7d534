using System.Runtime.InteropServices;
using Raylib_cs;
using Wallwarden.Engine;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.Replays;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// The loop's one contact with the replays a player sees: the shelf beside the save, the battles
/// recorded onto it, the watch in progress and files dropped onto the window.
/// </summary>
internal sealed class ReplayDesk : IDisposable
{
    private readonly ReplayShelf shelf;
    private readonly GameLog log;
    private BattleRecorder battles;
    /// <summary>The file given by --replay: asked for once the game is in the watch, then the watch made of it.</summary>
    private string fromCommandLine;
    private ReplayWatch commandLineWatch;

    private ReplayDesk(ReplayShelf shelf, GameLog log)
    {
        this.shelf = shelf;
        this.log = log;
    }

    /// <summary>Null when the folder beside the save cannot hold replays; the game then goes on without them.</summary>
    public static ReplayDesk Beside(string saveFolder, Func<string, bool> sceneExists, GameLog log)
    {
        var shelf = new ReplayShelf(ReplayShelf.Beside(saveFolder), log, sceneExists, path => ReplayWatch.Open(path, sceneExists, log));
        var refusal = shelf.Refusal();
        if (refusal == null) return new ReplayDesk(shelf, log);
        log.Write($"replays: none are kept: {refusal}");
        return null;
    }

    /// <summary>The game is made: it gets the shelf, and its battles are recorded unless another recording was asked for.</summary>
    public void Attach(GameRuntime runtime, PreferenceFile preferences, DebugEnding.Outcome ending, bool recordBattles)
    {
        ReplayShelves.Attach(runtime, shelf);
        if (recordBattles) battles = new BattleRecorder(runtime, shelf, preferences, ending, log);
    }

    /// <summary>Before the frame: a file dropped onto the window is watched, unless a battle is being fought.</summary>
    public void BeforeFrame(GameRuntime runtime)
    {
        if (!Raylib.IsFileDropped()) return;
        string path = TakeDropped();
        if (path != null) Dropped(runtime, path);
    }

    /// <summary>A file dropped onto the window: watched, on a game of its own, from where the player is.</summary>
    public void Dropped(GameRuntime runtime, string path)
    {
        var scene = runtime.Scene?.Name;
        if (scene != null && BattleRecorder.IsBattle(scene))
        {
            log.Write($"replay: {path} was dropped during a battle; drop it again from a menu to watch it");
            return;
        }
        string leaveTo = scene == SceneNames.Watch ? shelf.Watching?.LeaveTo ?? SceneNames.MainMenu : scene ?? SceneNames.MainMenu;
        shelf.WatchFile(path, leaveTo);
        runtime.LoadScene(SceneNames.Watch);
    }

    private static unsafe string TakeDropped()
    {
        var files = Raylib.LoadDroppedFiles();
        try { return files.Count > 0 ? Marshal.PtrToStringUTF8((IntPtr)files.Paths[0]) : null; }
        finally { Raylib.UnloadDroppedFiles(files); }
    }

    /// <summary>
    /// The file given by --replay, watched as a dropped one is as soon as the game has gone to the
    /// watch; leaving it goes to the main menu.
    /// </summary>
    public void WatchAtStart(string path) => fromCommandLine = path;

    /// <summary>
    /// Once the watch of the --replay file is over, the exit code: 0 when it played as recorded,
    /// else 1. Null while it plays, and for good once the player has left it for the game.
    /// </summary>
    public int? CommandLineEnded()
    {
        if (commandLineWatch == null) return null;
        if (shelf.Watching != commandLineWatch)
        {
            commandLineWatch = null;
            return null;
        }
        return commandLineWatch.State switch
        {
            ReplayViewState.Playing => null,
            ReplayViewState.Ended => DesktopApp.ExitOk,
            _ => DesktopApp.ExitFailure,
        };
    }

    /// <summary>After the frame: the battle's recording goes on, a watch asked for opens, the watch plays on.</summary>
    public void AfterFrame(GameRuntime runtime, float realSeconds)
    {
        battles?.AfterFrame(realSeconds);
        if (fromCommandLine != null && runtime.Scene?.Name == SceneNames.Watch)
        {
            shelf.WatchFile(fromCommandLine, SceneNames.MainMenu);
            fromCommandLine = null;
            shelf.AfterFrame();
            commandLineWatch = shelf.Watching;
        }
        shelf.AfterFrame();
        var watch = shelf.Watching;
        if (watch == null) return;
        if (runtime.Scene?.Name != SceneNames.Watch) shelf.StopWatching();
        else watch.Advance();
    }

    /// <summary>The replayed game to draw under the watch's controls, or null.</summary>
    public GameRuntime Under(GameRuntime runtime) =>
        runtime.Scene?.Name == SceneNames.Watch && shelf.Watching?.Runtime?.Scene != null ? shelf.Watching.Runtime : null;

    public void Dispose() => battles?.Dispose();
}
