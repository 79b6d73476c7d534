/*
 * Sets up a GameRuntime with in-memory settings and two registered scenes, and loads the first, so
 * a test begins with a live scene. Tests put components into it with Add and move time on with
 * Step. Scene is read from the runtime at each use, so after a scene load it gives the new one.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Engine.Tests.Support;

/// <summary>A runtime over one tiny scene that each test builds for itself.</summary>
internal sealed class TestWorld
{
    public const string SceneName = "Test";
    public const string OtherSceneName = "Other";

    public TestWorld(Action<Scene> build = null, int seed = 1, IAudioDevice audio = null)
    {
        var catalog = new SceneCatalog();
        catalog.Register(SceneName, s => build?.Invoke(s));
        catalog.Register(OtherSceneName, _ => { });
        // Log is already set here, because property initializers run before the constructor body.
        Runtime = new GameRuntime(catalog, new MemorySettingsStore(), seed, audio, log: Log);
        Runtime.LoadScene(SceneName);
    }

    public GameRuntime Runtime { get; }
    public GameLog Log { get; } = new();
    public Scene Scene => Runtime.Scene;
    public Journal Journal { get; } = new();

    public void Step(int frames = 1, float seconds = 0.1f)
    {
        // The seconds are real time for each frame, not for the whole call: Step(3) runs three
        // frames of 0.1 s.
        for (int i = 0; i < frames; i++) Runtime.Step(seconds);
    }

    public T Add<T>(string name, T component, float x = 0, float y = 0) where T : Component
    {
        var o = Scene.Create(name, new System.Numerics.Vector3(x, y, 0));
        return o.Add(component);
    }
}
