using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battle;

/// <summary>
/// The results panel of a battle scene: mirrors the battle controller's score and kills, names the
/// outcome, and on exit saves what the battle earned and moves the campaign on.
/// </summary>
public sealed partial class MenuFinal : Component
{
    public const string WinEng = "You win", LoseEng = "You lose";
    public const string WinRus = "Вы победили", LoseRus = "Вы проиграли";

    public int coins;
    public TextLabel coinsT;
    public int kills;
    public TextLabel killsT;
    public string language;
    public TextLabel text;
    public SceneObject textFinal;
    public int numLevel;
    public int openLevel;
    public int numLevelPath;

    private int shownCoins = int.MinValue, shownKills = int.MinValue;
    private bool started, exiting;

    protected override void Start()
    {
        started = true;
        text = textFinal.GetComponent<TextLabel>();
        language = Store.GetString(SaveKeys.Language);
        numLevel = Store.GetInt(SaveKeys.NumLevel);
    }

    protected override void Update()
    {
        var menu = BattleController();
        coins = menu.score;
        kills = menu.kills;
        if (shownCoins != coins) { shownCoins = coins; coinsT.Text = coins.ToString(); }
        if (shownKills != kills) { shownKills = kills; killsT.Text = kills.ToString(); }
        if (menu.isWiner) ShowOutcome(WinEng, WinRus);
        if (menu.isloser) ShowOutcome(LoseEng, LoseRus);
    }

    /// <summary>A language the game does not know leaves the panel's own words.</summary>
    private void ShowOutcome(string eng, string rus) => text.Text = SaveTable.InLanguage(language, eng, rus) ?? text.Text;

    public void ExitLevel()
    {
        // The scene changes only at the end of the frame: a second press before then must not pay twice.
        if (exiting) return;
        exiting = true;
        // The exit button can be pressed in the very frame the panel appears, before its start step.
        if (!started) Start();
        string after = SceneAfterResults();
        // The whole outcome in one write: coins credited without the next stage opened would pay twice.
        Store.Batch(SaveOutcome);
        LoadScene(after);
    }

    /// <summary>
    /// The map, or the closing picture once the last stage is won for the first time; asked before the
    /// outcome is saved, which moves "OpenLevel" past the stage and makes it look played again.
    /// </summary>
    private string SceneAfterResults() =>
        BattleController().isWiner && numLevel == CampaignStages.Last && !IsReplay ? SceneNames.Ending : SceneNames.MainMenu;

    /// <summary>What the exit saves: a win's coins, stocks and progress, a loss's advert offer, the help overlay.</summary>
    private void SaveOutcome()
    {
        var menu = BattleController();
        coins = menu.score;
        if (menu.isWiner)
        {
            Store.SetInt(SaveKeys.Coins, Store.GetInt(SaveKeys.Coins) + coins);
            Store.SetInt(SaveKeys.SeeAds, 0);
            Store.SetInt(SaveKeys.ArrowsN, menu.arrowNI);
            Store.SetInt(SaveKeys.ArrowsF, menu.arrowFI);
            Store.SetInt(SaveKeys.ArrowsC, menu.arrowCI);
            Store.SetInt(SaveKeys.ArrowsL, menu.arrowLI);
            // A stage played again lies behind "OpenLevel": its win pays, but the campaign stays where it is.
            if (CampaignStages.IsStage(numLevel) && !IsReplay)
            {
                openLevel = numLevel + 1;
                Store.SetInt(SaveKeys.OpenLevel, openLevel);
                if (CampaignStages.IsBranch(numLevel)) Store.SetInt(SaveKeys.NumLevelPath, numLevelPath);
            }
        }
        if (menu.isloser) Store.SetInt(SaveKeys.SeeAds, 1);
        if (Store.GetInt(SaveKeys.Helper) == SaveTable.HelperNotDue) Store.SetInt(SaveKeys.Helper, SaveTable.HelperDue);
    }

    /// <summary>The battle controller sits on the scene's UI canvas; looked up afresh at every use.</summary>
    private Menu BattleController() => FindObjectOfType<Canvas>().Object.GetComponent<Menu>();
}
