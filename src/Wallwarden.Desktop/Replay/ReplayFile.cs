namespace Wallwarden.Desktop.Replay;

/// <summary>
/// A recording read back: its header, every frame's input, the world checksums taken on the way
/// (by frame number, counted from 1), how the battle ended when it is known, and the checksum at its end.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>Raised whenever a line's meaning or the order of lines changes; older files are then refused.</summary>
    public const int FormatVersion = 3;
    public const string Magic = "wallwarden-replay";
    /// <summary>A checksum goes into the file once a second of frames at the usual pace.</summary>
    public const int CheckEvery = 60;
    /// <summary>Hours of play at the usual pace; a larger file is refused unread and the recorder stops short of it.</summary>
    public const int MaxBytes = 32 << 20;
    /// <summary>Room for the longest preferences a player can make; a longer line is not ours.</summary>
    public const int MaxLineBytes = 64 << 10;
    /// <summary>A frame longer than a day is no frame of a game that was played.</summary>
    public const float MaxFrameSeconds = 24 * 3600f;
    /// <summary>Virtual-screen pixels: far outside any window, yet finite.</summary>
    public const float MaxPointer = 1e6f;

    public ReplayHeader Header { get; init; }
    public List<ReplayFrame> Frames { get; } = new();
    public Dictionary<int, ulong> Checks { get; } = new();
    /// <summary>Null when the recording ended before the battle did (the window closed, a crash).</summary>
    public ReplayResult Result { get; set; }
    public ulong EndChecksum { get; set; }

    /// <summary>The real time the frames took, as the game counted it (each frame at most the clock's clamp).</summary>
    public double PlayedSeconds
    {
        get
        {
            double s = 0;
            foreach (var f in Frames) s += Math.Min(f.RealSeconds, Engine.Timing.GameClock.MaxFrameSeconds);
            return s;
        }
    }
}
