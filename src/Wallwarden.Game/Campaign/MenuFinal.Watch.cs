using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.Replays;

namespace Wallwarden.Game.Campaign;

public sealed partial class MenuFinal
{
    /// <summary>
    /// The battle just fought, watched again: the outcome saved as the exit saves it, then the watch;
    /// leaving it goes where the exit would have. Nothing happens in a game with no shelf (a replay itself).
    /// </summary>
    public void Watch()
    {
        var shelf = ReplayShelves.Of(Runtime);
        if (exiting || shelf == null) return;
        if (!started) Start();
        string after = SceneAfterResults();
        if (!shelf.WatchCurrent(after)) return;
        exiting = true;
        Store.Batch(SaveOutcome);
        LoadScene(SceneNames.Watch);
    }
}
