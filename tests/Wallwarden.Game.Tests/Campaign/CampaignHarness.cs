using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

/// <summary>The game headless, as it starts: on the splash scene, with the sponsor cards as its adverts.</summary>
internal sealed class CampaignHarness
{
    public const float Frame = 0.05f;
    /// <summary>Generous: the real battle controller fades its end picture for a few seconds first.</summary>
    private const float MaxSecondsToResults = 20f;

    public CampaignHarness(RecordingStore store = null, int seed = 1)
    {
        Store = store ?? new RecordingStore();
        Runtime = GameFactory.CreateHeadless(Store, seed);
    }

    public RecordingStore Store { get; }
    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.Scene;
    public MainMenu Menu => Scene.FindObjectOfType<MainMenu>();

    /// <summary>Opens the main menu and runs its start step.</summary>
    public MainMenu OpenMenu()
    {
        Runtime.LoadScene(SceneNames.MainMenu);
        Step();
        return Menu;
    }

    /// <summary>A battle scene entered as the menu enters it: "NumLevel" written, then the scene loaded.</summary>
    public static CampaignHarness InBattle(int stage, string scene, RecordingStore store)
    {
        var h = new CampaignHarness(store.With(SaveKeys.NumLevel, stage));
        h.Runtime.LoadScene(scene);
        h.Step();
        return h;
    }

    /// <summary>
    /// The main menu of a campaign on this path: chosen on the map as the player chooses it, and
    /// already saved from stage seven on, where the branch lies behind.
    /// </summary>
    public static (CampaignHarness, MainMenu) MenuOnPath(int openLevel, int path, string language = SaveTable.English)
    {
        var h = new CampaignHarness(Progress(openLevel, openLevel >= 7 ? path : 0, language));
        var menu = h.OpenMenu();
        if (path == 1) menu.ChangePath1();
        if (path == 2) menu.ChangePath2();
        return (h, menu);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) Runtime.Step(Frame);
    }

    public SceneObject Object(string name) => Scene.FindAny(name);

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    public string Text(string name) => Object(name).GetComponent<TextLabel>().Text;

    /// <summary>A click on a button as the player makes it: at its centre, through the pointer.</summary>
    public void Click(string name)
    {
        var button = Object(name).GetComponent<Button>();
        Assert.True(button.IsActiveAndEnabled, $"{name} is not clickable");
        Runtime.Input.TapScreen(button.Centre);
        Step();
    }

    /// <summary>Raises the battle's outcome and waits for the results panel to be up.</summary>
    public MenuFinal EndBattle(bool won)
    {
        var menu = Scene.FindObjectOfType<Menu>();
        if (won) menu.isWiner = true; else menu.isloser = true;
        for (float t = 0; t < MaxSecondsToResults && !menu.finalMenu.ActiveInHierarchy; t += Frame) Step();
        Assert.True(menu.finalMenu.ActiveInHierarchy, "the results panel never came up");
        Step();
        return menu.finalMenu.GetComponent<MenuFinal>();
    }

    public Menu Battle => Scene.FindObjectOfType<Menu>();

    public static RecordingStore Progress(int openLevel, int path = 0, string language = SaveTable.English) =>
        new RecordingStore().With(SaveKeys.OpenLevel, openLevel).With(SaveKeys.NumLevelPath, path)
            .With(SaveKeys.Language, language);
}
