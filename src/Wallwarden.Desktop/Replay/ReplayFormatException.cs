namespace Wallwarden.Desktop.Replay;

/// <summary>A recording that cannot be played: damaged, cut, or made by another version of the game.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message) : base(message) { }
}
