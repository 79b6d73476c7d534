using Wallwarden.Engine;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.State;

namespace Wallwarden.Desktop.Replay;

/// <summary>Writes every frame's input as it goes, and a world checksum once a second of frames.</summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly ReplayWriter writer;
    private int frames;

    public ReplayRecorder(TextWriter to, ReplayHeader header) { writer = new ReplayWriter(to, header); }

    /// <summary>The header for a game about to start on this save.</summary>
    public static ReplayHeader HeaderFor(ISettingsStore store, PreferenceFile preferences, int seed, string level, DebugEnding.Outcome ending)
    {
        var save = new List<ReplaySaveEntry>();
        foreach (var e in SaveTable.Entries)
        {
            if (!store.HasKey(e.Key)) continue;
            save.Add(e.IsText ? new ReplaySaveEntry(e.Key, 0, store.GetString(e.Key)) : new ReplaySaveEntry(e.Key, store.GetInt(e.Key), null));
        }
        return new ReplayHeader(GameVersion.Text, seed, level, ending, preferences.ToJson(), save);
    }

    public int Frames => frames;

    /// <summary>Called once the frame and what follows it in the loop have run.</summary>
    public void AfterFrame(GameRuntime runtime, float realSeconds)
    {
        writer.Frame(ReplayFrame.Of(runtime.Input, realSeconds));
        frames++;
        if (frames % ReplayFile.CheckEvery == 0) writer.Check(frames, WorldChecksum.Of(runtime));
    }

    /// <summary>The frame that threw: its input is the one a bug report needs most.</summary>
    public void CrashedFrame(GameRuntime runtime, float realSeconds)
    {
        writer.Frame(ReplayFrame.Of(runtime.Input, realSeconds));
        frames++;
    }

    public void Finish(GameRuntime runtime) => writer.End(frames, WorldChecksum.Of(runtime));

    public void Dispose() => writer.Dispose();
}
