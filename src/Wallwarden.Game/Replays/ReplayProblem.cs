namespace Wallwarden.Game.Replays;

/// <summary>Why a file on the shelf does not play.</summary>
public enum ReplayProblem
{
    None,
    /// <summary>Damaged, altered, cut short or no recording at all.</summary>
    Damaged,
    /// <summary>Made by another version of the game, which may play it differently.</summary>
    OtherVersion,
}
