using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Battle;

/// <summary>
/// The endless stand's results: score, the wave reached, kills and the field's best. Its buttons
/// save nothing: the stand never pays into the save.
/// </summary>
public sealed class EndlessFinal : Component
{
    public EndlessStand stand;
    public TextLabel scoreT, waveT, killsT, bestT;
    /// <summary>Shown when this stand beat the field's best.</summary>
    public SceneObject newBest;

    private bool exiting;

    protected override void Update()
    {
        var menu = stand.menu;
        Show(scoreT, menu.score);
        Show(waveT, stand.WaveReached);
        Show(killsT, menu.kills);
        Show(bestT, stand.Best);
        if (newBest != null && newBest.ActiveSelf != stand.isNewBest) newBest.SetActive(stand.isNewBest);
    }

    /// <summary>Another stand on the same field.</summary>
    public void Again() => Leave(SceneNames.Endless);

    public void ToMenu() => Leave(SceneNames.MainMenu);

    /// <summary>Asks to watch the stand just fought, leaving the watch for the scene named; none in a game that keeps no recordings.</summary>
    public Func<string, bool> watchCurrent;

    /// <summary>The stand just fought, watched again; leaving the watch goes to the menu.</summary>
    public void Watch()
    {
        if (!exiting && watchCurrent != null && watchCurrent(SceneNames.MainMenu)) Leave(SceneNames.Watch);
    }

    private void Leave(string scene)
    {
        // The scene changes at the end of the frame; a second press before then changes nothing.
        if (exiting) return;
        exiting = true;
        LoadScene(scene);
    }

    private static void Show(TextLabel label, int value)
    {
        string text = NumberText.Of(value);
        if (label != null && label.Text != text) label.Text = text;
    }
}
