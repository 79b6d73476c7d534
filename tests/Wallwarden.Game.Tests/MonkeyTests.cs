using System.Globalization;
using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Records;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;
using Xunit.Abstractions;

namespace Wallwarden.Game.Tests;

/// <summary>
/// A player who presses anything anywhere: from a first run, random taps, keys and frame lengths
/// through menus, battles, pauses, shop and adverts, and dropped straight into every scene. Nothing
/// may throw, and after every frame the lives in play, the purse, the stocks and the campaign must
/// be what a real game could hold. The seeded runs keep the save, preferences.json and records.json
/// on disk as the game does, and whatever they wrote must open again whole, with nothing to mend.
/// The long run is the same tests with more minutes:
/// WALLWARDEN_MONKEY_MINUTES=30 dotnet test tests/Wallwarden.Game.Tests --filter MonkeyTests
/// </summary>
public class MonkeyTests
{
    public const string MinutesVariable = "WALLWARDEN_MONKEY_MINUTES";
    private const float FrameSeconds = 0.02f;
    private const int FramesPerMinute = 3000;
    // Minutes of play per seed through the menus, and in each scene dropped into, unless asked for more.
    private const int SeedMinutes = 10, SceneMinutes = 2;
    private const int LifeLimit = 100;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly string[] Quivers = { SaveKeys.ArrowsN, SaveKeys.ArrowsF, SaveKeys.ArrowsC, SaveKeys.ArrowsL };

    private readonly ITestOutputHelper output;
    public MonkeyTests(ITestOutputHelper output) { this.output = output; }

    private static int Minutes(int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int m) && m > 0 ? m : usual;

    public static TheoryData<int> Seeds() => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameFactory.CreateCatalog().Names.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_never_throws_and_keeps_the_save_sane(int seed)
    {
        var dir = Directory.CreateTempSubdirectory("wallwarden-monkey-").FullName;
        try
        {
            var random = new Random(seed);
            string savePath = Path.Combine(dir, "settings.json");
            var store = new FileSettingsStore(savePath);
            // The first seed starts from a first run; the others from somewhere in a campaign.
            if (seed > 1) MidCampaign(store, random);
            // A player who quits starts the game again on the same files: each start opens them as the game does.
            GameRuntime Start(int s)
            {
                AssertFilesOpenWhole(dir, savePath);
                var preferences = PreferenceFile.Open(PreferenceFile.PathBeside(savePath));
                var runtime = GameFactory.Create(store, s, preferences: preferences);
                RecordBooks.Attach(runtime, RecordBook.Open(RecordBooks.PathBeside(savePath), null));
                return runtime;
            }
            var scenes = Play(Start, store, random, seed, Minutes(SeedMinutes));
            AssertFilesOpenWhole(dir, savePath);
            output.WriteLine(string.Join(", ", scenes.Order(StringComparer.Ordinal)));

            Assert.Contains(SceneNames.MainMenu, scenes);
            Assert.True(scenes.Any(s => s.StartsWith("Level", StringComparison.Ordinal)), "the monkey never reached a battle");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>The three files open with not a line to say: nothing the game wrote needs mending, no copy aside, no leftover.</summary>
    private static void AssertFilesOpenWhole(string dir, string savePath)
    {
        var log = new GameLog();
        _ = new FileSettingsStore(savePath, log);
        Preferences.Mend(PreferenceFile.Open(PreferenceFile.PathBeside(savePath), log));
        RecordBook.Open(RecordBooks.PathBeside(savePath), log);
        Assert.Empty(log.Lines);
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.Contains(".corrupt-", StringComparison.Ordinal) || f.Contains(".tmp-", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_in_every_scene_throws_nothing_and_keeps_the_save_sane(string scene)
    {
        int seed = scene.Sum(c => c);
        var random = new Random(seed);
        var store = new MemorySettingsStore();
        MidCampaign(store, random);
        // A purse that a hand-edited save made negative must stay no worse than it was.
        if (seed % 3 == 0) store.SetInt(SaveKeys.Coins, -random.Next(1, 50));
        if (LevelDesignTable.ForScene(scene) is { } level) store.SetInt(SaveKeys.NumLevel, level.Number);
        var scenes = Play(s =>
        {
            var runtime = GameFactory.CreateHeadless(store, s);
            if (s == seed) runtime.LoadScene(scene);
            return runtime;
        }, store, random, seed, Minutes(SceneMinutes));
        output.WriteLine(string.Join(", ", scenes.Order(StringComparer.Ordinal)));
    }

    private static void MidCampaign(ISettingsStore store, Random random)
    {
        int open = random.Next(SaveTable.FirstOpenLevel, SaveTable.CampaignComplete); // a stage still to play, so that a battle can be reached
        store.SetInt(SaveKeys.OpenLevel, open);
        store.SetInt(SaveKeys.NumLevelPath, open >= 7 ? random.Next(1, 3) : 0);
        store.SetInt(SaveKeys.Coins, random.Next(0, 500));
        foreach (var k in Quivers) store.SetInt(k, random.Next(0, 60));
        store.SetInt(SaveKeys.SeeAds, random.Next(0, 2));
        store.SetInt(SaveKeys.Helper, random.Next(0, 3));
        store.SetInt(SaveKeys.SoundOff, random.Next(0, 2));
        store.SetString(SaveKeys.Language, random.Next(2) == 0 ? SaveTable.English : SaveTable.Russian);
    }

    /// <summary>Random input for the given minutes of play; the invariants are checked after every frame.</summary>
    /// <param name="start">A game started with this seed: the first, and again after every quit.</param>
    private HashSet<string> Play(Func<int, GameRuntime> start, ISettingsStore store, Random random, int seed, int minutes)
    {
        var runtime = start(seed);
        var floors = new Dictionary<string, int>();
        foreach (var key in Quivers.Append(SaveKeys.Coins)) floors[key] = Math.Min(0, store.GetInt(key));
        var scenes = new HashSet<string>();
        int frames = minutes * FramesPerMinute, kills = 0, killsHere = 0;
        var playing = runtime.Scene;
        for (int frame = 0; frame < frames; frame++)
        {
            if (runtime.Scene != playing) { kills += killsHere; killsHere = 0; playing = runtime.Scene; }
            Poke(runtime, random);
            // Mostly steady frames, now and then a stall or a frame of no time at all.
            float dt = random.NextDouble() < 0.01 ? (float)random.NextDouble() * 0.5f : random.NextDouble() < 0.01 ? 0f : FrameSeconds;
            runtime.Step(dt);
            scenes.Add(runtime.Scene.Name);
            AssertSane(runtime, store, floors, frame);
            if (runtime.Scene == playing && playing.FindObjectOfType<Menu>() is { } battle) killsHere = battle.kills;
            // A player who quits starts the game again on the same save.
            if (runtime.QuitRequested) runtime = start(seed + frame + 1);
        }
        kills += killsHere;
        output.WriteLine($"{minutes} minutes of play ({frames} frames), {kills} kills; " +
            string.Join(", ", SaveTable.Entries.Select(e => $"{e.Key}={(e.IsText ? store.GetString(e.Key) : (object)store.GetInt(e.Key))}")));
        return scenes;
    }

    private static void Poke(GameRuntime runtime, Random random)
    {
        var input = runtime.Input;
        double roll = random.NextDouble();
        var at = new Vector2(random.Next(1280), random.Next(720));
        // Reset would send every run back to the first stage, and the quit question would hold the menu
        // most of the run; both have tests of their own.
        bool inMenu = runtime.Scene.Name == SceneNames.MainMenu;
        bool onReset = inMenu && (On(runtime, "ResetButton", at) || On(runtime, "QuitButton", at));
        if (roll < 0.08 && !onReset) input.TapScreen(at);
        else if (roll < 0.12)
        {
            var key = Keys[random.Next(Keys.Length)];
            bool asksToQuit = inMenu && key is Key.Escape or Key.PadB && Closable.Topmost(runtime.Scene) == null;
            if (!asksToQuit) input.PressKey(key);
        }
        else if (roll < 0.14) input.HoldKey(random.Next(2) == 0 ? Key.W : Key.S);
        else if (roll < 0.16) { input.ReleaseKey(Key.W); input.ReleaseKey(Key.S); }
    }

    private static bool On(GameRuntime runtime, string button, Vector2 at) =>
        runtime.Scene.Find(button)?.GetComponent<Button>().Contains(at) == true;

    private static void AssertSane(GameRuntime runtime, ISettingsStore store, Dictionary<string, int> floors, int frame)
    {
        var scene = runtime.Scene;
        string where = $"frame {frame} in {scene.Name}";
        if (scene.FindObjectOfType<Character>() is { } archer) Assert.True(archer.Life is >= 0 and <= LifeLimit, $"{where}: the archer's life is {archer.Life}");
        if (scene.FindObjectOfType<Wall>() is { } wall) Assert.True(wall.Life is >= 0 and <= LifeLimit, $"{where}: the wall's life is {wall.Life}");
        if (scene.FindObjectOfType<Menu>() is { } battle)
            Assert.True(battle.arrowNI >= 0 && battle.arrowFI >= 0 && battle.arrowCI >= 0 && battle.arrowLI >= 0 && battle.arrows >= 0,
                $"{where}: a stock in battle is below zero ({battle.arrowNI}, {battle.arrowFI}, {battle.arrowCI}, {battle.arrowLI}; working {battle.arrows})");
        foreach (var (key, floor) in floors)
            Assert.True(store.GetInt(key) >= floor, $"{where}: {key} is {store.GetInt(key)}");
        // Before the first main menu of a first run there is no campaign yet.
        int open = store.GetInt(SaveKeys.OpenLevel);
        if (store.HasKey(SaveKeys.OpenLevel)) Assert.True(open is >= SaveTable.FirstOpenLevel and <= SaveTable.CampaignComplete, $"{where}: OpenLevel is {open}");
        Assert.InRange(store.GetInt(SaveKeys.NumLevelPath), 0, 2);
    }
}
