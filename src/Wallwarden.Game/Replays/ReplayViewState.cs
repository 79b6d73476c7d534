namespace Wallwarden.Game.Replays;

/// <summary>Where a watch stands.</summary>
public enum ReplayViewState
{
    Playing,
    /// <summary>Every frame played and the world ended as it was recorded.</summary>
    Ended,
    /// <summary>The world went its own way: the recording does not match this game.</summary>
    WentAstray,
    /// <summary>The file was refused before a frame was played.</summary>
    Refused,
}
