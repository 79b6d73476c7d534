namespace Wallwarden.Game.Replays;

/// <summary>A replay being watched: played on a game of its own, so that nothing of the player's is touched.</summary>
public interface IReplayViewing
{
    /// <summary>The battle's scene, and the endless stand's field; null when the file was refused.</summary>
    string Stage { get; }
    string Field { get; }
    ReplayViewState State { get; }
    ReplayProblem Problem { get; }
    /// <summary>The version that made a file refused for it.</summary>
    string OtherVersion { get; }
    double SecondsPlayed { get; }
    double SecondsTotal { get; }
    bool Paused { get; set; }
    /// <summary>Recorded frames played per frame shown: 1, 2 or 4.</summary>
    int Speed { get; set; }
    /// <summary>The scene to go back to when the watch is left.</summary>
    string LeaveTo { get; }
}
