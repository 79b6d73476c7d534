using Wallwarden.Engine;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Records;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// Records every campaign battle and endless stand while it is played, each into a file of its own
/// on the shelf. A battle's recording begins as its scene is built, with the game's generator seeded
/// afresh from itself so that the replay can build the same battle, and ends once the results have
/// been up a moment (what follows is the player reading them) or as the scene is left: the frame
/// that leaves it is not recorded, so a replay never leaves the battle.
/// </summary>
internal sealed class BattleRecorder : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly ReplayShelf shelf;
    private readonly PreferenceFile preferences;
    private readonly DebugEnding.Outcome ending;
    private readonly GameLog log;
    private ReplayRecorder recorder;
    private string part;
    private ulong lastWorld;
    private Menu battle;
    private BattleTally tally;
    private float resultsShown = -1f;

    /// <summary>Real seconds of the results kept at the end: the board filled and its stars lit, as the player saw it.</summary>
    public const float ResultsSeconds = 2f;

    public BattleRecorder(GameRuntime runtime, ReplayShelf shelf, PreferenceFile preferences, DebugEnding.Outcome ending, GameLog log)
    {
        this.runtime = runtime;
        this.shelf = shelf;
        this.preferences = preferences;
        this.ending = ending;
        this.log = log;
        runtime.SceneLoading += SceneLoading;
    }

    public static bool IsBattle(string scene) => scene == SceneNames.Endless || LevelDesignTable.ForScene(scene) != null;

    private void SceneLoading(string scene)
    {
        Close();
        shelf.BattleLeft();
        if (IsBattle(scene)) Open(scene);
    }

    private void Open(string scene)
    {
        int seed = runtime.Random.Range(int.MinValue, int.MaxValue);
        runtime.Random.Reseed(seed);
        var header = ReplayRecorder.HeaderFor(runtime.SaveStore, preferences, RecordBooks.Of(runtime), seed, scene, ending) with
        {
            AtScene = true,
            Field = scene == SceneNames.Endless ? EndlessField.Of(runtime) : null,
            ClockTime = runtime.Clock.Time,
            ClockRealTime = runtime.Clock.RealTime,
        };
        try
        {
            part = shelf.NewPart(scene, header.MadeUtc);
            recorder = new ReplayRecorder(File.CreateText(part), header, runtime);
            shelf.Recording = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"replays: this battle is not recorded: {e.Message}");
            recorder = null;
        }
        battle = null;
        tally = null;
        resultsShown = -1f;
    }

    /// <summary>After each frame of the loop, while a battle is recorded.</summary>
    public void AfterFrame(float realSeconds)
    {
        if (recorder == null) return;
        recorder.AfterFrame(realSeconds);
        lastWorld = WorldChecksum.Of(runtime);
        battle ??= runtime.Scene.FindObjectOfType<Menu>();
        tally ??= runtime.Scene.FindObjectOfType<BattleTally>();
        if (battle == null || !battle.IsOver) return;
        var result = new ReplayResult(battle.isWiner, tally?.stars ?? 0, battle.score);
        if (result != recorder.Result) recorder.Result = result;
        if (battle.finalMenu == null || !battle.finalMenu.ActiveSelf) return;
        // Counted from the frame after the one that put the board up: that one's steps did not show it yet.
        if (resultsShown < 0f) resultsShown = 0f;
        else resultsShown += realSeconds;
        if (resultsShown >= ResultsSeconds) Close();
    }

    /// <summary>The battle is left, or the game ends: the recording is closed and filed.</summary>
    public void Close()
    {
        if (recorder == null) return;
        var closing = recorder;
        recorder = null;
        shelf.Recording = false;
        try
        {
            if (closing.Frames == 0)
            {
                closing.Dispose();
                shelf.Dropped(part);
                return;
            }
            closing.Finish(lastWorld);
            closing.Dispose();
            shelf.Filed(part);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"replays: the recording could not be closed: {e.Message}");
        }
    }

    public void Dispose()
    {
        Close();
        runtime.SceneLoading -= SceneLoading;
    }
}
