using Wallwarden.Engine;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Timing;
using Wallwarden.Game;
using Wallwarden.Game.Records;
using Wallwarden.Game.Replays;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// A replay watched in the window: the recording played on a game of its own (its own save, preferences
/// and records, in memory, silent), a number of recorded frames per frame shown, compared with the
/// checksums recorded as it goes. Whatever the replayed game does, the player's game goes on.
/// </summary>
public sealed class ReplayWatch : IReplayViewing
{
    public static readonly int[] Speeds = ReplayWatchPanel.Speeds;

    private readonly ReplayPlayer player;
    private readonly QuickStart quickStart;
    private readonly DebugEnding debugEnding;
    private readonly GameLog log;
    private int speed = 1;

    private ReplayWatch(ReplayPlayer player, GameRuntime runtime, GameLog log)
    {
        this.player = player;
        this.log = log;
        Runtime = runtime;
        quickStart = new QuickStart(player.Header.AtScene ? null : player.Header.Level);
        debugEnding = new DebugEnding(player.Header.Ending);
        SecondsTotal = player.File.PlayedSeconds;
        Stage = player.Header.Level;
        Field = player.Header.Field;
    }

    private ReplayWatch(ReplayFormatException refused, GameLog log)
    {
        this.log = log;
        State = ReplayViewState.Refused;
        Problem = refused.OtherVersion != null ? ReplayProblem.OtherVersion : ReplayProblem.Damaged;
        OtherVersion = refused.OtherVersion;
        Refusal = refused.Message;
    }

    /// <summary>Reads the file and sets its game up; a file that does not read gives a refused watch that says why.</summary>
    public static ReplayWatch Open(string path, Func<string, bool> sceneExists, GameLog log)
    {
        ReplayPlayer player;
        try { player = new ReplayPlayer(ReplayReader.ReadFile(path, GameVersion.Text, sceneExists)); }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"replay: cannot play {path}: {e.Message}");
            return new ReplayWatch(e as ReplayFormatException ?? new ReplayFormatException(e.Message), log);
        }
        var runtime = GameFactory.Create(player.StartingSave(), player.Header.Seed, preferences: player.StartingPreferences(), log: new GameLog());
        RecordBooks.Attach(runtime, player.StartingRecords());
        player.Begin(runtime);
        log.Write($"replay: watching {path} ({player.FrameCount} frames)");
        return new ReplayWatch(player, runtime, log);
    }

    /// <summary>The replayed game; null for a refused file.</summary>
    public GameRuntime Runtime { get; }

    public string Stage { get; }
    public string Field { get; }
    public ReplayViewState State { get; private set; }
    public ReplayProblem Problem { get; }
    public string OtherVersion { get; }
    /// <summary>What the reader said of a refused file, for the log and the terminal.</summary>
    public string Refusal { get; }
    /// <summary>Why the replay stopped short of its end, for the log and the terminal.</summary>
    public string Drift { get; private set; }
    public double SecondsPlayed { get; private set; }
    public double SecondsTotal { get; }
    public bool Paused { get; set; }
    public int Speed { get => speed; set => speed = Array.IndexOf(Speeds, value) >= 0 ? value : speed; }
    public string LeaveTo { get; set; }
    public int FramesPlayed => player?.FramesPlayed ?? 0;

    /// <summary>Once a frame of the window: as many recorded frames as the speed says, unless paused or over.</summary>
    public void Advance()
    {
        if (State != ReplayViewState.Playing || Paused) return;
        for (int i = 0; i < speed && State == ReplayViewState.Playing; i++) Step();
    }

    private void Step()
    {
        if (player.IsOver) { State = ReplayViewState.Ended; return; }
        try
        {
            float dt = player.Feed(Runtime.Input);
            Runtime.DrawnFrame(dt);
            quickStart.AfterFrame(Runtime);
            debugEnding.AfterFrame(Runtime);
            SecondsPlayed += Math.Min(dt, GameClock.MaxFrameSeconds);
            Drift = player.Drift(Runtime);
        }
        // The replayed game is the recording's, not the player's: whatever it throws ends the watch, not the game.
        catch (Exception e)
        {
            Drift = $"the replayed game failed at frame {player.FramesPlayed}: {e.GetType().Name}: {e.Message}";
        }
        if (Drift != null)
        {
            State = ReplayViewState.WentAstray;
            log.Write($"replay: {Drift}");
        }
        else if (player.IsOver)
        {
            State = ReplayViewState.Ended;
            SecondsPlayed = SecondsTotal;
            log.Write($"replay: {player.FramesPlayed} frames played as recorded; {ReplaySession.Summary(Runtime)}");
        }
    }
}
