using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Records;
using Wallwarden.Game.Setup;

namespace Wallwarden.Desktop.Replay;

/// <summary>Feeds a recording's frames back one by one and compares the world with the checksums recorded.</summary>
public sealed class ReplayPlayer
{
    private readonly ReplayFile file;
    private int next;

    public ReplayPlayer(ReplayFile file) { this.file = file; }

    public ReplayHeader Header => file.Header;
    public ReplayFile File => file;
    public bool IsOver => next >= file.Frames.Count;
    public int FramesPlayed => next;
    public int FrameCount => file.Frames.Count;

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

    /// <summary>
    /// The records the recording began with, in memory: the battle reads them (its first-battle cards,
    /// the endless best) as it read the player's. Nothing done in a replay earns an achievement.
    /// </summary>
    public RecordBook StartingRecords()
    {
        var book = RecordBook.InMemory(file.Header.Records);
        book.EarnsAchievements = false;
        return book;
    }

    /// <summary>
    /// The preferences the recording was made with, in memory. The window they name is another
    /// machine's and may be any size: one beyond the largest the settings offer opens at the first.
    /// </summary>
    public PreferenceFile StartingPreferences()
    {
        var file = PreferenceFile.InMemory(this.file.Header.Preferences);
        var prefs = new Preferences(file);
        var (largestWidth, largestHeight) = Preferences.WindowSizes[^1];
        if (prefs.WindowWidth > largestWidth || prefs.WindowHeight > largestHeight)
            file.Batch(() =>
            {
                prefs.WindowWidth = Preferences.WindowSizes[0].Width;
                prefs.WindowHeight = Preferences.WindowSizes[0].Height;
            });
        return file;
    }

    /// <summary>
    /// A recording of one battle: the runtime is put where the recorder found it (seed, clock, field)
    /// and the battle's scene is built. One from the splash needs nothing: its quick start does it.
    /// </summary>
    public void Begin(GameRuntime runtime)
    {
        if (!file.Header.AtScene) return;
        runtime.Random.Reseed(file.Header.Seed);
        runtime.Clock.Resume(file.Header.ClockTime, file.Header.ClockRealTime);
        if (file.Header.Field != null) EndlessField.Choose(runtime, file.Header.Field);
        runtime.LoadScene(file.Header.Level);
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
        if (IsOver && WorldChecksum.Of(runtime) != file.EndChecksum)
            return $"the game ended elsewhere than the recording, after frame {next}";
        return null;
    }

    public static ReplayFile Load(string path, string gameVersion, Func<string, bool> sceneExists) =>
        ReplayReader.ReadFile(path, gameVersion, sceneExists);
}
