using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Campaign;

public sealed partial class MainMenu
{
    /// <summary>A won battle stage is selected: it can be fought again, beside the start button's own rule.</summary>
    public bool CanPlayAgain =>
        numLevel >= CampaignStages.First && numLevel < openLevel && CampaignStages.BattleScene(numLevel, numLevelPath) != null;

    /// <summary>The whole campaign has been won and the game has an endless stand to open.</summary>
    public bool EndlessOpen => openLevel >= SaveTable.CampaignComplete && Runtime.Catalog.Contains(SceneNames.Endless);

    /// <summary>
    /// The "Play again" button: the same battle as the first time. "NumLevel" is written as the start
    /// button writes it; the battle's exit then knows it for a replay, as the stage lies behind "OpenLevel".
    /// </summary>
    public void PlayAgain()
    {
        if (!CanPlayAgain) return;
        Store.SetInt(SaveKeys.NumLevel, numLevel);
        frontGround.SetActive(true);
        LoadScene(CampaignStages.BattleScene(numLevel, numLevelPath));
    }

    public void OpenRecords() => LoadScene(SceneNames.Records);

    public void OpenBestiary() => LoadScene(SceneNames.Bestiary);

    /// <summary>The endless stand begins at the chooser of its field.</summary>
    public void OpenEndless() => LoadScene(SceneNames.EndlessFields);
}
