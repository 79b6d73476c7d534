using System.Numerics;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;
using Xunit.Abstractions;

namespace Wallwarden.Game.Tests;

/// <summary>
/// A player who presses anything anywhere: from a first run, random taps, keys and frame lengths
/// through menus, battles, pauses, shop and adverts. Nothing may throw, and the save must stay a
/// save a real game could have written.
/// </summary>
public class MonkeyTests
{
    private const float FrameSeconds = 0.02f;
    // Ten minutes of play at 50 frames a second.
    private const int Frames = 30_000;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly string[] Quivers = { SaveKeys.ArrowsN, SaveKeys.ArrowsF, SaveKeys.ArrowsC, SaveKeys.ArrowsL };

    private readonly ITestOutputHelper output;
    public MonkeyTests(ITestOutputHelper output) { this.output = output; }

    public static TheoryData<int> Seeds() => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_never_throws_and_keeps_the_save_sane(int seed)
    {
        var random = new Random(seed);
        var store = new MemorySettingsStore();
        // The first seed starts from a first run; the others from somewhere in a campaign.
        if (seed > 1)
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
        var runtime = GameFactory.CreateHeadless(store, seed);
        var scenes = new HashSet<string>();
        for (int frame = 0; frame < Frames; frame++)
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
            // Mostly steady frames, now and then a stall or a frame of no time at all.
            float dt = random.NextDouble() < 0.01 ? (float)random.NextDouble() * 0.5f : random.NextDouble() < 0.01 ? 0f : FrameSeconds;
            runtime.Step(dt);
            scenes.Add(runtime.Scene.Name);
            // A player who quits starts the game again on the same save.
            if (runtime.QuitRequested) runtime = GameFactory.CreateHeadless(store, seed + frame);
        }
        output.WriteLine(string.Join(", ", scenes.OrderBy(s => s)));
        output.WriteLine(string.Join(", ", SaveTable.Entries.Select(e => $"{e.Key}={(e.IsText ? store.GetString(e.Key) : (object)store.GetInt(e.Key))}")));

        Assert.Contains(SceneNames.MainMenu, scenes);
        Assert.True(scenes.Any(s => s.StartsWith("Level", StringComparison.Ordinal)), "the monkey never reached a battle");
        foreach (var key in Quivers.Append(SaveKeys.Coins))
            Assert.True(store.GetInt(key) >= 0, $"{key} is {store.GetInt(key)}");
        Assert.InRange(store.GetInt(SaveKeys.OpenLevel), SaveTable.FirstOpenLevel, SaveTable.CampaignComplete);
        Assert.InRange(store.GetInt(SaveKeys.NumLevelPath), 0, 2);
    }

    private static bool On(Engine.GameRuntime runtime, string button, Vector2 at) =>
        runtime.Scene.Find(button)?.GetComponent<Button>().Contains(at) == true;
}
