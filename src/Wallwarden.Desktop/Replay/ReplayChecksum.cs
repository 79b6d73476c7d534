namespace Wallwarden.Desktop.Replay;

/// <summary>A running 64-bit FNV-1a over a recording's bytes, so that a file changed by hand is told from one written by the game.</summary>
public struct ReplayChecksum
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    private ulong h;
    private bool begun;

    public readonly ulong Value => begun ? h : Offset;

    public void Add(ReadOnlySpan<byte> bytes)
    {
        if (!begun) { h = Offset; begun = true; }
        foreach (byte b in bytes)
        {
            h ^= b;
            h *= Prime;
        }
    }
}
