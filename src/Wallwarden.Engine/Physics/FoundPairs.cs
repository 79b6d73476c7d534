using System.Runtime.CompilerServices;

namespace Wallwarden.Engine.Physics;

/// <summary>
/// Pairs as a search finds them, each as one key: the lower slot (so the lower contact id) in the
/// high half, so that key order is the order the news goes out in.
/// </summary>
internal sealed class FoundPairs
{
    // Below this many, sorted in place without a count per slot.
    private const int Few = 32;

    public long[] Keys = new long[64];
    public int Count;
    private long[] spare = new long[64];
    private int[] slotCounts = new int[65];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    public static int High(long key) => (int)(key >> 32);
    public static int Low(long key) => (int)(uint)key;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int a, int b)
    {
        var keys = Keys;
        int n = Count;
        if ((uint)n >= (uint)keys.Length) { Grow(); keys = Keys; }
        keys[n] = Key(a, b);
        Count = n + 1;
    }

    private void Grow() => Array.Resize(ref Keys, Keys.Length * 2);

    /// <summary>
    /// Keys are unique. Counted out by their lower slot, they are in order but for the few that share
    /// a lower slot, which an insertion sort puts right in a step or two each.
    /// </summary>
    public void Sort(int slots)
    {
        int n = Count;
        if (n < 2) return;
        var keys = Keys;
        if (n > Few)
        {
            if (slotCounts.Length < slots + 1) slotCounts = new int[Math.Max(slots + 1, slotCounts.Length * 2)];
            var counts = slotCounts.AsSpan(0, slots + 1);
            counts.Clear();
            for (int i = 0; i < n; i++) counts[High(keys[i]) + 1]++;
            for (int s = 1; s < counts.Length; s++) counts[s] += counts[s - 1];
            if (spare.Length < keys.Length) spare = new long[keys.Length];
            var sorted = spare;
            for (int i = 0; i < n; i++) sorted[counts[High(keys[i])]++] = keys[i];
            (Keys, spare) = (sorted, keys);
            keys = sorted;
        }
        for (int i = 1; i < n; i++)
        {
            long key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key) { keys[j + 1] = keys[j]; j--; }
            keys[j + 1] = key;
        }
    }
}
