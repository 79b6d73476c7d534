using Wallwarden.Engine;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// The loop's one contact with recording and replaying: nothing when neither was asked, else the
/// recorder or the player, and what to say and return when a replay ends or drifts.
/// </summary>
internal sealed class ReplaySession : IDisposable
{
    public const int KeepPlaying = -1;

    private readonly TextWriter recordTo;
    private readonly ReplayHeader header;
    private readonly ReplayPlayer player;
    private ReplayRecorder recorder;

    private ReplaySession(TextWriter recordTo, ReplayHeader header, ReplayPlayer player)
    {
        this.recordTo = recordTo;
        this.header = header;
        this.player = player;
    }

    public static readonly ReplaySession None = new(null, null, null);

    /// <summary>The file is made at once, so that a path that cannot be written is told before the window opens.</summary>
    public static ReplaySession Recording(string path, ReplayHeader header) => new(File.CreateText(path), header, null);

    public static ReplaySession Replaying(ReplayPlayer player) => new(null, null, player);

    /// <summary>The game is made: recording starts, or the replay's battle is set up.</summary>
    public void Attach(GameRuntime runtime)
    {
        if (recordTo != null) recorder = new ReplayRecorder(recordTo, header, runtime);
        player?.Begin(runtime);
    }

    public bool IsReplaying => player != null;

    /// <summary>The replayed frame's input, fed; its recorded real length.</summary>
    public float Feed(GameRuntime runtime) => player.Feed(runtime.Input);

    /// <summary>KeepPlaying, or the exit code once a replay has ended or drifted.</summary>
    public int AfterFrame(GameRuntime runtime, float realSeconds)
    {
        recorder?.AfterFrame(realSeconds);
        if (player == null) return KeepPlaying;
        var drift = player.Drift(runtime);
        if (drift != null)
        {
            runtime.Log.Write($"replay: {drift}");
            return DesktopApp.ExitFailure;
        }
        if (!player.IsOver) return KeepPlaying;
        runtime.Log.Write($"replay: {player.FramesPlayed} frames played as recorded; {Summary(runtime)}");
        return DesktopApp.ExitOk;
    }

    public void CrashedFrame(float realSeconds) => recorder?.CrashedFrame(realSeconds);

    public void Finish() => recorder?.Finish();

    /// <summary>What a player would compare by eye: the scene, the score, kills and lives.</summary>
    public static string Summary(GameRuntime runtime)
    {
        var scene = runtime.Scene;
        var menu = scene.FindObjectOfType<Menu>();
        var archer = scene.FindObjectOfType<Character>();
        var wall = scene.FindObjectOfType<Wall>();
        return menu == null
            ? $"scene {scene.Name}"
            : $"scene {scene.Name}, score {menu.score}, kills {menu.kills}, archer {archer?.Life}, wall {wall?.Life}";
    }

    public void Dispose()
    {
        if (recorder != null) recorder.Dispose();
        else recordTo?.Dispose();
    }
}
