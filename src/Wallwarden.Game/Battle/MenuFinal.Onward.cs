using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battle;

public sealed partial class MenuFinal
{
    /// <summary>
    /// The campaign only starts the stage equal to "OpenLevel"; a battle of a stage behind it was
    /// started with "Play again" (or its Retry and Next), and its win never moves the campaign back.
    /// </summary>
    public bool IsReplay => numLevel < Store.GetInt(SaveKeys.OpenLevel);

    /// <summary>After a loss: the loss saved as the exit saves it, then the same battle again.</summary>
    public void Retry()
    {
        if (exiting || !BattleController().isloser) return;
        exiting = true;
        if (!started) Start();
        Store.Batch(SaveOutcome);
        LoadScene(Scene.Name);
    }

    /// <summary>
    /// After a win: the win saved as the exit saves it, then the next stage's battle when it has one
    /// ("NumLevel" written as the start button writes it), else where the exit would go.
    /// </summary>
    public void Next()
    {
        if (exiting || !BattleController().isWiner) return;
        exiting = true;
        if (!started) Start();
        string after = SceneAfterResults();
        string scene = null;
        // One action, one write: the win and the next stage's number together.
        Store.Batch(() =>
        {
            SaveOutcome();
            int next = numLevel + 1;
            scene = next <= CampaignStages.Last ? CampaignStages.BattleScene(next, Store.GetInt(SaveKeys.NumLevelPath)) : null;
            if (scene != null) Store.SetInt(SaveKeys.NumLevel, next);
        });
        LoadScene(scene ?? after);
    }
}
