namespace Wallwarden.Desktop.Replay;

/// <summary>
/// A recording read back: its header, every frame's input, the world checksums taken on the way
/// (by frame number, counted from 1) and, when the recording was closed, the checksum at its end.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>Raised whenever a line's meaning or the order of lines changes; older files are then refused.</summary>
    public const int FormatVersion = 1;
    public const string Magic = "wallwarden-replay";
    /// <summary>A checksum goes into the file once a second of frames at the usual pace.</summary>
    public const int CheckEvery = 60;

    public ReplayHeader Header { get; init; }
    public List<ReplayFrame> Frames { get; } = new();
    public Dictionary<int, ulong> Checks { get; } = new();
    /// <summary>Null for a recording cut short (the game was killed while recording).</summary>
    public ulong? EndChecksum { get; set; }
}
