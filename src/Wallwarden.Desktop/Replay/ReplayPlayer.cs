using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Desktop.Replay;

/// <summary>Feeds a recording's frames back one by one and compares the world with the checksums recorded.</summary>
public sealed class ReplayPlayer
{
    private readonly ReplayFile file;
    private int next;

    public ReplayPlayer(ReplayFile file) { this.file = file; }

    public ReplayHeader Header => file.Header;
    public bool IsOver => next >= file.Frames.Count;
    public int FramesPlayed => next;

    /// <summary>The save as it was when the recording began, in memory only: a replay never touches the player's save.</summary>
    public MemorySettingsStore StartingSave()
    {
        var store = new MemorySettingsStore();
        foreach (var e in file.Header.Save)
        {
            if (e.Text == null) store.SetInt(e.Key, e.Number);
            else store.SetString(e.Key, e.Text);
        }
        return store;
    }

    /// <summary>Gives the input the next frame; returns that frame's real length.</summary>
    public float Feed(InputState input)
    {
        var f = file.Frames[next++];
        f.FeedTo(input);
        return f.RealSeconds;
    }

    /// <summary>Null while the world is as recorded; else where it went its own way.</summary>
    public string Drift(GameRuntime runtime)
    {
        if (file.Checks.TryGetValue(next, out ulong want) && WorldChecksum.Of(runtime) != want)
            return $"the game went its own way between frames {Math.Max(1, next - ReplayFile.CheckEvery + 1)} and {next} of the recording";
        if (IsOver && file.EndChecksum is ulong end && WorldChecksum.Of(runtime) != end)
            return $"the game ended elsewhere than the recording, after frame {next}";
        return null;
    }

    public static ReplayFile Load(string path, string gameVersion)
    {
        using var r = File.OpenText(path);
        return ReplayReader.Read(r, gameVersion);
    }
}
