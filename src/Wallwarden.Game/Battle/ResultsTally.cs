/*
 * Polls the battle's tally each frame, has ResultLines turn it into text, and writes a label only
 * when its value differs from the one last written; the tip's row follows the menu's outcome
 * flags.
 */
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Interface;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battle;

/// <summary>The results panel's time, accuracy and chests from the battle's tally, and a loss's tip.</summary>
public sealed class ResultsTally : Component
{
    public BattleTally tally;
    public Menu menu;
    public TextLabel time, accuracy, bonuses, tip;
    /// <summary>The tip's row, shown only after a loss.</summary>
    public SceneObject tipRow;

    private string shownTime, shownAccuracy, shownTip;
    /// <summary>
    /// Starts at -1 so that a count of 0 still differs and gets written.
    /// </summary>
    private int shownBonuses = -1;

    protected override void Update()
    {
        if (tally == null) return;
        bool rus = Store.GetString(SaveKeys.Language) == SaveTable.Russian;
        Set(time, ResultLines.Time(tally.Seconds), ref shownTime);
        Set(accuracy, ResultLines.Accuracy(tally.ShotsFired, tally.Hits), ref shownAccuracy);
        if (bonuses != null && shownBonuses != tally.BonusesTaken) { shownBonuses = tally.BonusesTaken; bonuses.Text = NumberText.Of(shownBonuses); }
        // With both outcome flags up the win prevails, and no tip shows.
        bool lost = menu != null && menu.isloser && !menu.isWiner;
        if (tipRow != null && tipRow.ActiveSelf != lost) tipRow.SetActive(lost);
        if (lost) Set(tip, ResultLines.Tip(tally.Cause, rus), ref shownTip);
    }

    private static void Set(TextLabel label, string text, ref string shown)
    {
        // A missing label leaves the remembered text alone, so one assigned later still gets
        // written.
        if (label == null || text == shown) return;
        shown = text;
        label.Text = text;
    }
}
