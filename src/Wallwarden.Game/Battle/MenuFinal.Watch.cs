using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battle;

public sealed partial class MenuFinal
{
    /// <summary>Asks to watch the battle just fought, leaving the watch for the scene named; none in a game that keeps no recordings.</summary>
    public Func<string, bool> watchCurrent;

    /// <summary>
    /// The battle just fought, watched again: the outcome saved as the exit saves it, then the watch;
    /// leaving it goes where the exit would have. Nothing happens in a game that keeps none (a replay itself).
    /// </summary>
    public void Watch()
    {
        if (exiting || watchCurrent == null) return;
        if (!started) Start();
        string after = SceneAfterResults();
        if (!watchCurrent(after)) return;
        exiting = true;
        Store.Batch(SaveOutcome);
        LoadScene(SceneNames.Watch);
    }
}
