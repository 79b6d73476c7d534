using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Timing;
using Wallwarden.Engine.UI;

namespace Wallwarden.Engine;

/// <summary>The game loop without a window: one call of Step is one frame.</summary>
public sealed class GameRuntime
{
    private readonly Queue<Action> posted = new();
    private readonly object postedLock = new();
    private string pendingScene;
    private bool inFrame;
    private ISettingsStore standIn;

    public GameRuntime(SceneCatalog catalog, ISettingsStore store, int seed,
        IAudioDevice audio = null, IRewardedAds ads = null, GameLog log = null)
    {
        Catalog = catalog;
        SaveStore = store;
        Random = new GameRandom(seed);
        Camera = new Camera2D();
        Input = new InputState(Camera);
        Audio = new AudioMixer(audio);
        Log = log ?? new GameLog();
        Ads = ads ?? new NoRewardedAds(Post);
    }

    public SceneCatalog Catalog { get; }
    /// <summary>What the components read and write: the save, or the store standing in for it in this scene.</summary>
    public ISettingsStore Store => standIn ?? SaveStore;
    /// <summary>The save itself, whatever stands in for it.</summary>
    public ISettingsStore SaveStore { get; }
    public GameRandom Random { get; }
    public GameClock Clock { get; } = new();
    public Camera2D Camera { get; }
    /// <summary>Which tags' colliders can touch: the game declares them before its first scene.</summary>
    public Physics.ContactRules ContactRules { get; } = new();
    public InputState Input { get; }

    /// <summary>
    /// Each frame step's input, just latched: what a recorder keeps, since a second step in the same drawn
    /// frame sees the presses of the first already gone.
    /// </summary>
    public event Action<InputState> InputLatched;

    /// <summary>A scene is about to be built: the last scene has gone, the new one has not made anything yet.</summary>
    public event Action<string> SceneLoading;
    public AudioMixer Audio { get; }
    public GameLog Log { get; }
    public IRewardedAds Ads { get; set; }
    public Scene Scene { get; private set; }

    /// <summary>
    /// Frame steps per drawn frame: 2 runs the world twice as fast with every wait, fade and timer
    /// still counted in game time. A new scene starts again at 1.
    /// </summary>
    public int StepsPerFrame { get; set; } = 1;

    /// <summary>One drawn frame: as many frame steps as asked for, each given the real time; a scene change ends it early.</summary>
    public void DrawnFrame(float realSeconds)
    {
        var scene = Scene;
        for (int i = 0; i < StepsPerFrame && Scene == scene; i++) Step(realSeconds);
    }

    /// <summary>This machine's way of playing (volumes, keys, display); in memory unless the desktop gives a file.</summary>
    public PreferenceFile Preferences { get; set; } = PreferenceFile.InMemory();

    /// <summary>The player asked to leave; the desktop closes the window after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Asks for a scene; during a frame it takes effect at the frame's end, as every scene load does.</summary>
    public void LoadScene(string name)
    {
        if (!Catalog.Contains(name)) throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        pendingScene = name;
        if (!inFrame) SwitchScene();
    }

    /// <summary>
    /// For the scene being built: a store of its own takes the save's place until the next scene change
    /// puts the save back, so a scene that must leave the save alone cannot write it by any path.
    /// </summary>
    public void StandInForSave(ISettingsStore store) => standIn = store;

    /// <summary>Runs an action on the game thread at the start of the next frame (advert results, device news).</summary>
    public void Post(Action action)
    {
        lock (postedLock) posted.Enqueue(action);
    }

    /// <summary>
    /// One frame. What it writes to the store reaches the lasting copy once, at its end; a frame that
    /// throws writes nothing of it, so a crash never saves the half of an action.
    /// </summary>
    public void Step(float realSeconds)
    {
        if (Scene == null) return;
        // The store the frame began with: a scene change at its end may put another in its place.
        var store = Store;
        store.BeginBatch();
        bool whole = false;
        try
        {
            RunFrame(realSeconds);
            whole = true;
        }
        finally
        {
            inFrame = false;
            store.EndBatch(whole);
        }
    }

    private void RunFrame(float realSeconds)
    {
        inFrame = true;
        var scene = Scene;
        // Frame time: clamped real time, scaled.
        Clock.Advance(realSeconds);
        // Input: latch this frame's keys and pointer, then let the UI take its share of the pointer.
        Input.Latch();
        InputLatched?.Invoke(Input);
        RunPosted();
        UiPointer.Route(scene, Input);
        // Start steps, also of objects made while starting.
        scene.RunStarts();
        // Contacts, on a snapshot of this frame's overlaps.
        scene.RunContacts();
        // Frame steps, in creation order.
        scene.RunUpdates();
        // Timed routines whose wait is over, then repeating calls that are due.
        scene.Routines.Tick();
        // Removal of what was marked during the frame.
        scene.RunRemovals();
        Audio.Update(Clock.RealTime);
        inFrame = false;
        if (pendingScene != null) SwitchScene();
    }

    private void RunPosted()
    {
        while (true)
        {
            Action a;
            lock (postedLock) { if (posted.Count == 0) break; a = posted.Dequeue(); }
            a();
        }
    }

    private void SwitchScene()
    {
        var name = pendingScene;
        pendingScene = null;
        if (Scene != null) Audio.LetMusicRingOut(Clock.RealTime);
        Scene?.Unload();
        StepsPerFrame = 1;
        standIn = null;
        SceneLoading?.Invoke(name);
        var scene = new Scene(name, this);
        Scene = scene;
        Catalog.Get(name)(scene);
    }
}
