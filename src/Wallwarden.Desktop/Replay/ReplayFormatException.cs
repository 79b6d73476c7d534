namespace Wallwarden.Desktop.Replay;

/// <summary>A recording that cannot be played: damaged, cut, or made by another version of the game.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message, string otherVersion = null) : base(message) { OtherVersion = otherVersion; }

    /// <summary>The version that made the file, when that is why it is refused.</summary>
    public string OtherVersion { get; }
}
