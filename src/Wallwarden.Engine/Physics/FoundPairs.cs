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
    /// a lower slot, which an insertion sort puts right in a step or two each; when one slot has many
    /// pairs (the wall with a crowd), they are counted out by their higher slot first.
    /// </summary>
    public void Sort(int slots)
    {
        int n = Count;
        if (n < 2) return;
        if (n <= Few) { InsertionSort(Keys.AsSpan(0, n)); return; }
        if (slotCounts.Length < slots + 1) slotCounts = new int[Math.Max(slots + 1, slotCounts.Length * 2)];
        if (spare.Length < Keys.Length) spare = new long[Keys.Length];
        var counts = slotCounts.AsSpan(0, slots + 1);
        counts.Clear();
        var keys = Keys;
        int most = 0;
        for (int i = 0; i < n; i++) most = Math.Max(most, ++counts[High(keys[i]) + 1]);
        if (most <= Few)
        {
            CountOut(keys, spare, n, counts, high: true);
            (Keys, spare) = (spare, keys);
            InsertionSort(Keys.AsSpan(0, n));
            return;
        }
        // Two stable passes, the higher slot first: the order of both halves at once.
        var byLow = counts;
        byLow.Clear();
        for (int i = 0; i < n; i++) byLow[Low(keys[i]) + 1]++;
        CountOut(keys, spare, n, byLow, high: false);
        counts.Clear();
        for (int i = 0; i < n; i++) counts[High(spare[i]) + 1]++;
        CountOut(spare, keys, n, counts, high: true);
    }

    // Keys from one array to the other in order of one half, given how many there are of each value in counts[value + 1].
    private static void CountOut(long[] from, long[] to, int n, Span<int> counts, bool high)
    {
        for (int s = 1; s < counts.Length; s++) counts[s] += counts[s - 1];
        for (int i = 0; i < n; i++)
        {
            long key = from[i];
            to[counts[high ? High(key) : Low(key)]++] = key;
        }
    }

    private static void InsertionSort(Span<long> keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            long key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key) { keys[j + 1] = keys[j]; j--; }
            keys[j + 1] = key;
        }
    }
}
