namespace Wallwarden.Game.Replays;

/// <summary>
/// The recorded battles kept beside the save, and the watch in progress. The desktop gives one;
/// a game without it (tests, tools) has no replays and its pages say so.
/// </summary>
public interface IReplayShelf
{
    /// <summary>Newest first, pinned ones among them.</summary>
    IReadOnlyList<ReplayListing> List();
    void Pin(ReplayListing replay, bool pinned);
    void Delete(ReplayListing replay);
    /// <summary>Asks to watch a listed replay; the game then goes to the watch scene. False for one that does not play.</summary>
    bool Watch(ReplayListing replay, string leaveTo);
    /// <summary>Asks to watch the battle just fought, as it was recorded up to its results. False when nothing was recorded.</summary>
    bool WatchCurrent(string leaveTo);
    /// <summary>The watch asked for or in progress; null when there is none.</summary>
    IReplayViewing Viewing { get; }
    /// <summary>The watch is left: its game goes away.</summary>
    void StopWatching();
}
