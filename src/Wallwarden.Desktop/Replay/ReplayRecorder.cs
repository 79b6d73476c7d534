using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Records;
using Wallwarden.Game.State;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// Writes every drawn frame's input as it goes, and a world checksum once a second of frames. The
/// input is taken as the frame's first step latched it: at double speed the second step sees the
/// presses gone, and a replay of the first step's input gives the second the same.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly ReplayWriter writer;
    private readonly GameRuntime runtime;
    private readonly Action<InputState> latched;
    private ReplayFrame? seen;
    private int frames;

    public ReplayRecorder(TextWriter to, ReplayHeader header, GameRuntime runtime)
    {
        writer = new ReplayWriter(to, header);
        this.runtime = runtime;
        latched = input => seen ??= ReplayFrame.Of(input, 0f);
        runtime.InputLatched += latched;
    }

    /// <summary>The header for a game about to start on this save.</summary>
    public static ReplayHeader HeaderFor(ISettingsStore store, PreferenceFile preferences, RecordBook records, int seed, string level, DebugEnding.Outcome ending)
    {
        var save = new List<ReplaySaveEntry>();
        foreach (var e in SaveTable.Entries)
        {
            if (!store.HasKey(e.Key)) continue;
            save.Add(e.IsText ? new ReplaySaveEntry(e.Key, 0, store.GetString(e.Key)) : new ReplaySaveEntry(e.Key, store.GetInt(e.Key), null));
        }
        return new ReplayHeader(GameVersion.Text, seed, level, ending, preferences.ToJson(), save) { MadeUtc = Now(), Records = records.ToJson() };
    }

    /// <summary>Whole seconds: what the date line keeps.</summary>
    private static DateTime Now()
    {
        var t = DateTime.UtcNow;
        return new DateTime(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second, DateTimeKind.Utc);
    }

    public int Frames => frames;

    /// <summary>Closed: at the end, or because the file reached the size a reader accepts.</summary>
    public bool IsEnded => writer.IsEnded;

    /// <summary>Called once the frame and what follows it in the loop have run.</summary>
    public void AfterFrame(float realSeconds)
    {
        // A drawn frame that ran no step of this recording's game (it began after the frame's steps) is not one to replay.
        if (writer.IsEnded || seen == null) return;
        Write(realSeconds);
        if (frames % ReplayFile.CheckEvery == 0) writer.Check(frames, WorldChecksum.Of(runtime));
        // Cut where it stands rather than grow past what can be played back.
        if (writer.IsFull) writer.End(frames, WorldChecksum.Of(runtime));
    }

    /// <summary>The frame that threw: its input is the one a bug report needs most.</summary>
    public void CrashedFrame(float realSeconds)
    {
        if (!writer.IsEnded && seen != null) Write(realSeconds);
    }

    private void Write(float realSeconds)
    {
        var f = seen.Value;
        seen = null;
        writer.Frame(f with { RealSeconds = realSeconds });
        frames++;
    }

    /// <summary>How the battle ended, once it is known; written just before the end line.</summary>
    public ReplayResult Result { get; set; }

    public void Finish() => Finish(WorldChecksum.Of(runtime));

    /// <summary>Ends with a checksum taken earlier: the world as the last written frame left it.</summary>
    public void Finish(ulong world)
    {
        if (writer.IsEnded) return;
        if (Result != null) writer.Result(Result);
        writer.End(frames, world);
    }

    public void Dispose()
    {
        runtime.InputLatched -= latched;
        writer.Dispose();
    }
}
