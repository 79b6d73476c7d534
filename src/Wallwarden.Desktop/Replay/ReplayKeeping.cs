namespace Wallwarden.Desktop.Replay;

/// <summary>
/// Which recordings the shelf lets go: beyond the newest ones kept, the oldest unpinned first, and
/// more of them while the shelf is over its size. Pinned ones and the newest stay whatever their number or size.
/// </summary>
public static class ReplayKeeping
{
    public const int Kept = 30;
    /// <summary>Room on disk for the shelf: the thirty kept are a few megabytes each at most in practice.</summary>
    public const long MaxBytes = 256L << 20;

    public readonly record struct Entry(string Name, bool Pinned, long Bytes);

    /// <summary>The names to delete, from a list newest first.</summary>
    public static List<string> ToDelete(IReadOnlyList<Entry> newestFirst, int kept = Kept, long maxBytes = MaxBytes)
    {
        var gone = new List<string>();
        long total = 0;
        foreach (var k in newestFirst) total += k.Bytes;
        int unpinned = 0;
        foreach (var k in newestFirst)
        {
            if (k.Pinned) continue;
            if (++unpinned > kept) { gone.Add(k.Name); total -= k.Bytes; }
        }
        // The newest stays, whatever the rest weigh: the battle just fought can be watched from its results.
        for (int i = newestFirst.Count - 1; i >= 1 && total > maxBytes; i--)
        {
            var k = newestFirst[i];
            if (k.Pinned || gone.Contains(k.Name)) continue;
            gone.Add(k.Name);
            total -= k.Bytes;
        }
        return gone;
    }
}
