using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Battle;

/// <summary>A real battle scene loaded headless, not yet started: set fields, then step.</summary>
internal sealed class BattleScene
{
    public const float Frame = 0.02f;

    public BattleScene(string sceneName = SceneNames.Level1, int? numLevel = 1, string language = SaveTable.English,
        Action<MemorySettingsStore> setup = null, int seed = 7, bool opening = true, string preferences = null)
    {
        Store = new MemorySettingsStore();
        Store.SetString(SaveKeys.Language, language);
        if (numLevel.HasValue) Store.SetInt(SaveKeys.NumLevel, numLevel.Value);
        Store.SetInt(SaveKeys.ArrowsN, 500);
        Store.SetInt(SaveKeys.ArrowsF, 7);
        Store.SetInt(SaveKeys.ArrowsC, 3);
        Store.SetInt(SaveKeys.ArrowsL, 2);
        Store.SetInt(SaveKeys.SoundOff, 0);
        setup?.Invoke(Store);
        Runtime = GameFactory.CreateHeadless(Store, seed);
        if (preferences != null) Runtime.Preferences = Engine.Storage.PreferenceFile.InMemory(preferences);
        Runtime.LoadScene(sceneName);
        // Without the walkers a battle opens with, the field stays empty until the regular spawners send someone.
        if (!opening)
            foreach (var gen in Scene.FindObjectsOfType<GenEnemy>())
                if (gen.Object.Name.StartsWith(EnemyParts.OpeningName, StringComparison.Ordinal)) gen.Object.SetActive(false);
    }

    public MemorySettingsStore Store { get; }
    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.Scene;
    public Menu Menu => Scene.FindObjectOfType<Menu>();
    public Character Archer => Scene.FindObjectOfType<Character>();
    public Wall Wall => Scene.FindObjectOfType<Wall>();

    public void Step(float dt = Frame) => Runtime.Step(dt);

    /// <summary>Steps whole frames until about this much game time has passed at time scale 1.</summary>
    public void Run(float seconds, float dt = Frame) => Runtime.RunFor(seconds, dt);

    public SceneObject Object(string name) => Scene.FindAny(name);

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    public string Text(string name) => Object(name).GetComponent<TextLabel>().Text;

    public SceneObject Template(string name)
    {
        foreach (var t in Scene.Templates) if (t.Name == name) return t;
        throw new InvalidOperationException($"no template {name}");
    }

    /// <summary>A copy of one of the scene's templates (an arrow, a blast, a chest) at a point of the field.</summary>
    public SceneObject Spawn(string template, Vector2 at) => Scene.Instantiate(Template(template), new Vector3(at, 0), Vector3.Zero);

    /// <summary>A bare object with a trigger circle: an enemy, a strike, a blast or snow, by its tag.</summary>
    public SceneObject Thing(string tag, Vector2 at, float radius = 0.3f) => Scene.TaggedCircle(tag + "Thing", tag, at, radius);

    public List<T> All<T>() where T : class => Scene.FindObjectsOfType<T>();

    /// <summary>A life and the band the archer's and the wall's labels colour it by, at each band's edges.</summary>
    public static TheoryData<int, int> LifeBands => new()
    {
        { 100, 0 }, { 75, 0 }, { 74, 1 }, { 50, 1 }, { 49, 2 }, { 25, 2 }, { 24, 3 }, { 1, 3 },
    };

    public int PlayCount(string soundObject) => Object(soundObject).GetComponent<AudioSource>().PlayCount;
}
