using System.Numerics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Physics;

/// <summary>
/// Finds overlapping trigger pairs once a frame over a uniform grid rebuilt each pass, and reports
/// begins / continues / ends by merging this frame's sorted pair list with the last one. Only
/// colliders whose tags meet by the <see cref="ContactRules"/> make pairs.
/// </summary>
public sealed class ContactPass
{
    private readonly ContactRules rules;
    // The grid never has many more cells than shapes; a sparse field gets bigger cells instead.
    private const int CellsPerShape = 4;
    private const int MinCells = 64;
    private const float MinCellSize = 1e-3f;
    private const double GrowCellSize = 1.25;

    private readonly List<Collider2D> all = new();
    private Collider2D[] live = new Collider2D[64];
    private WorldShape[] shapes = new WorldShape[64];
    // A shape's box in one place: the pair search reads all four sides together.
    private Bounds[] bounds = new Bounds[64];
    // Per gathered shape: its object's id and its collider's contact id, so that finding pairs need
    // not reach into the objects themselves; and what its object's components listen for.
    private int[] ownerIds = new int[64], contactIds = new int[64];
    private byte[] listens = new byte[64];
    // Per gathered shape: its tag's layer as a bit, the layers it meets, and its place in layer order.
    private ulong[] layerBits = new ulong[64], meetMasks = new ulong[64];
    private int[] layers = new int[64], byLayer = new int[64];
    private readonly int[] layerStarts = new int[ContactRules.MaxLayers + 1];
    private int[] cellX0 = new int[64], cellX1 = new int[64], cellY0 = new int[64], cellY1 = new int[64];
    private int[] cellStart = new int[MinCells + 1];
    private int[] cellFill = new int[MinCells];
    private int[] entries = new int[256];
    // For each entry of the cell being searched, where the run of its layer ends in that cell.
    private int[] runEnds = new int[256];
    // This pass's and the last pass's pairs, sorted by key; each key's colliders sit beside it.
    private long[] currentKeys = new long[64], previousKeys = new long[64];
    private ColliderPair[] currentPairs = new ColliderPair[64], previousPairs = new ColliderPair[64];
    // Pairs as found, and their places in key order: sorting plain numbers is many times quicker than
    // sorting the pairs themselves.
    private ColliderPair[] foundPairs = new ColliderPair[64];
    private int[] foundOrder = new int[64];
    // A radix sort's second buffers and its digit counts, one row of 256 per byte of the key.
    private long[] spareKeys = new long[64];
    private int[] spareOrder = new int[64];
    private readonly int[] digitCounts = new int[KeyBytes * Digits];
    private const int KeyBytes = 8, Digits = 256;
    private int currentCount, previousCount;
    private ContactEvent[] events = new ContactEvent[64];
    private int eventCount;
    private int nextId = 1;

    private struct Bounds { public float MinX, MaxX, MinY, MaxY; }

    private struct ColliderPair { public Collider2D A, B; public byte Listens; }

    // Kind is the handler it calls: one of ContactHandlers' bits.
    private struct ContactEvent { public Collider2D A, B; public byte Kind; }

    // This pass's grid.
    private float gridX, gridY, cellSize;
    private int columns, rows;

    public ContactPass(ContactRules rules = null) => this.rules = rules ?? new ContactRules();

    public int LastPairCount => previousCount;

    /// <summary>The last pass's pairs in the order their news went out, the lower contact id first in each.</summary>
    internal IEnumerable<(Collider2D A, Collider2D B)> LastPairs()
    {
        for (int i = 0; i < previousCount; i++) yield return (previousPairs[i].A, previousPairs[i].B);
    }

    internal void Add(Collider2D c)
    {
        c.ContactId = nextId++;
        all.Add(c);
    }

    // The next gathering, which visits every collider anyway, sweeps out whatever left.
    internal void DropDead() => someGone = true;

    private bool someGone;

    /// <summary>One contact pass. Handlers run after all pairs are known, so they act on a snapshot.</summary>
    public void Run()
    {
        int n = Gather();
        FindPairs(n);
        MergeAndDispatch();
    }

    private int Gather()
    {
        int n = 0, kept = 0;
        var every = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(all);
        for (int i = 0; i < every.Length; i++)
        {
            var c = every[i];
            if (someGone)
            {
                if (!c.Object.IsAlive) continue;
                every[kept++] = c;
            }
            if (!c.IsActiveAndEnabled) continue;
            var shape = c.GetWorldShape();
            float x0 = shape.MinX, x1 = shape.MaxX, y0 = shape.MinY, y1 = shape.MaxY;
            // A shape thrown to infinity or NaN touches nothing and must not wreck the grid.
            if (!float.IsFinite(x0) || !float.IsFinite(x1) || !float.IsFinite(y0) || !float.IsFinite(y1)) continue;
            if (n == live.Length) Grow();
            live[n] = c;
            shapes[n] = shape;
            bounds[n] = new Bounds { MinX = x0, MaxX = x1, MinY = y0, MaxY = y1 };
            ownerIds[n] = c.Object.Id;
            contactIds[n] = c.ContactId;
            listens[n] = c.Object.ContactHandlers;
            int layer = LayerOf(c);
            layers[n] = layer;
            layerBits[n] = 1UL << layer;
            meetMasks[n] = rules.MeetMask(layer);
            n++;
        }
        if (someGone)
        {
            all.RemoveRange(kept, all.Count - kept);
            someGone = false;
        }
        return n;
    }

    // The tag is asked of every collider every pass: its layer is looked up again only when the tag
    // or the rules have changed.
    private int LayerOf(Collider2D c)
    {
        var tag = c.Object.Tag;
        if (!ReferenceEquals(tag, c.LayerTag) || c.LayerVersion != rules.Version)
        {
            c.Layer = rules.LayerOf(tag);
            c.LayerTag = tag;
            c.LayerVersion = rules.Version;
        }
        return c.Layer;
    }

    // Shapes go into the grid layer by layer, so that each cell holds its layers in runs: a run that
    // the searching shape does not meet is skipped whole, however many it holds.
    private void SortByLayer(int n)
    {
        Array.Clear(layerStarts);
        for (int i = 0; i < n; i++) layerStarts[layers[i] + 1]++;
        for (int l = 1; l < layerStarts.Length; l++) layerStarts[l] += layerStarts[l - 1];
        for (int i = 0; i < n; i++) byLayer[layerStarts[layers[i]]++] = i;
    }

    private void Grow()
    {
        int size = live.Length * 2;
        Array.Resize(ref live, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref bounds, size);
        Array.Resize(ref ownerIds, size);
        Array.Resize(ref contactIds, size);
        Array.Resize(ref listens, size);
        Array.Resize(ref layerBits, size);
        Array.Resize(ref meetMasks, size);
        Array.Resize(ref layers, size);
        Array.Resize(ref byLayer, size);
        Array.Resize(ref cellX0, size);
        Array.Resize(ref cellX1, size);
        Array.Resize(ref cellY0, size);
        Array.Resize(ref cellY1, size);
    }

    private void FindPairs(int n)
    {
        currentCount = 0;
        if (n < 2) return;
        SortByLayer(n);
        BuildGrid(n);
        for (int cy = 0, cell = 0; cy < rows; cy++)
        {
            for (int cx = 0; cx < columns; cx++, cell++)
            {
                int from = cellStart[cell], to = cellStart[cell + 1];
                if (to - from < 2) continue;
                // Layers sit in runs: one run alone either meets itself throughout or makes no pair at all.
                int first = layers[entries[from]], last = layers[entries[to - 1]];
                if (first != last) MarkRuns(from, to);
                else if ((rules.MeetMask(first) & (1UL << first)) == 0) continue;
                SearchCell(from, to, cx, cy);
            }
        }
        SortPairs();
    }

    private void SearchCell(int from, int to, int cx, int cy)
    {
        for (int p = from; p < to; p++)
        {
            int a = entries[p];
            ref readonly var ab = ref bounds[a];
            float ax0 = ab.MinX, ax1 = ab.MaxX, ay0 = ab.MinY, ay1 = ab.MaxY;
            int acx = cellX0[a], acy = cellY0[a];
            ulong meets = meetMasks[a];
            for (int q = p + 1; q < to; q++)
            {
                int b = entries[q];
                if ((meets & layerBits[b]) == 0) { q = runEnds[q] - 1; continue; }
                ref readonly var bb = ref bounds[b];
                if (bb.MinX > ax1 || bb.MaxX < ax0 || bb.MinY > ay1 || bb.MaxY < ay0) continue;
                // A pair sharing several cells is taken only in the cell holding the corner where their boxes' overlap starts.
                // (The cell of the larger of two sides is the larger of their cells.)
                if (Math.Max(acx, cellX0[b]) != cx || Math.Max(acy, cellY0[b]) != cy) continue;
                if (ownerIds[a] == ownerIds[b]) continue;
                if (!shapes[a].Touches(shapes[b])) continue;
                AddPair(a, b);
            }
        }
    }

    private void MarkRuns(int from, int to)
    {
        runEnds[to - 1] = to;
        for (int p = to - 2; p >= from; p--)
            runEnds[p] = layers[entries[p]] == layers[entries[p + 1]] ? runEnds[p + 1] : p + 1;
    }

    private void SortPairs()
    {
        if (currentPairs.Length < currentCount) currentPairs = new ColliderPair[foundPairs.Length];
        for (int i = 0; i < currentCount; i++) foundOrder[i] = i;
        RadixSort(currentCount);
        for (int i = 0; i < currentCount; i++) currentPairs[i] = foundPairs[foundOrder[i]];
        Array.Clear(foundPairs, 0, currentCount);
    }

    // Keys are unique and never negative; a byte that every key shares costs no pass. A frame's
    // keys mostly differ in a few low bytes of each id, so a sort takes a handful of linear passes.
    private void RadixSort(int n)
    {
        if (n < 2) return;
        if (spareKeys.Length < n) { spareKeys = new long[currentKeys.Length]; spareOrder = new int[currentKeys.Length]; }
        Array.Clear(digitCounts);
        var keys = currentKeys;
        for (int i = 0; i < n; i++)
        {
            ulong k = (ulong)keys[i];
            for (int b = 0; b < KeyBytes; b++) digitCounts[b * Digits + (int)((k >> (8 * b)) & 0xFF)]++;
        }
        long[] fromKeys = currentKeys, toKeys = spareKeys;
        int[] fromOrder = foundOrder, toOrder = spareOrder;
        for (int b = 0; b < KeyBytes; b++)
        {
            int row = b * Digits, shift = 8 * b;
            if (digitCounts[row + (int)(((ulong)fromKeys[0] >> shift) & 0xFF)] == n) continue;
            int sum = 0;
            for (int d = 0; d < Digits; d++) { int count = digitCounts[row + d]; digitCounts[row + d] = sum; sum += count; }
            for (int i = 0; i < n; i++)
            {
                long k = fromKeys[i];
                int at = digitCounts[row + (int)(((ulong)k >> shift) & 0xFF)]++;
                toKeys[at] = k;
                toOrder[at] = fromOrder[i];
            }
            (fromKeys, toKeys) = (toKeys, fromKeys);
            (fromOrder, toOrder) = (toOrder, fromOrder);
        }
        if (fromKeys != currentKeys)
        {
            Array.Copy(fromKeys, currentKeys, n);
            Array.Copy(fromOrder, foundOrder, n);
        }
    }

    private void AddPair(int a, int b)
    {
        if (contactIds[a] > contactIds[b]) (a, b) = (b, a);
        if (currentCount == currentKeys.Length) Array.Resize(ref currentKeys, currentCount * 2);
        if (currentCount == foundPairs.Length)
        {
            Array.Resize(ref foundPairs, currentCount * 2);
            Array.Resize(ref foundOrder, currentCount * 2);
        }
        currentKeys[currentCount] = ((long)contactIds[a] << 32) | (uint)contactIds[b];
        foundPairs[currentCount] = new ColliderPair { A = live[a], B = live[b], Listens = (byte)(listens[a] | listens[b]) };
        currentCount++;
    }

    private void BuildGrid(int n)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        double extents = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var b = ref bounds[i];
            x0 = MathF.Min(x0, b.MinX); x1 = MathF.Max(x1, b.MaxX);
            y0 = MathF.Min(y0, b.MinY); y1 = MathF.Max(y1, b.MaxY);
            extents += MathF.Max(b.MaxX - b.MinX, b.MaxY - b.MinY);
        }
        // Cells about as big as a typical shape; bigger when the field would need too many of them.
        double size = Math.Max(extents / n, MinCellSize);
        double width = (double)x1 - x0, height = (double)y1 - y0;
        int maxCells = Math.Max(MinCells, CellsPerShape * n);
        double cols = Math.Floor(width / size) + 1, rws = Math.Floor(height / size) + 1;
        if (cols * rws > maxCells) size *= Math.Sqrt(cols * rws / maxCells);
        for (; ; size *= GrowCellSize)
        {
            cols = Math.Floor(width / size) + 1;
            rws = Math.Floor(height / size) + 1;
            if (cols * rws <= maxCells) break;
        }
        gridX = x0; gridY = y0; cellSize = (float)size;
        columns = (int)cols;
        rows = (int)rws;

        int cells = columns * rows;
        // The grid's size follows the field from frame to frame: grow with room to spare, not to the cell.
        if (cellStart.Length < cells + 1)
        {
            int room = Math.Max(cells + 1, cellStart.Length * 2);
            cellStart = new int[room];
            cellFill = new int[room];
        }
        Array.Clear(cellStart, 0, cells + 1);
        int total = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var b = ref bounds[i];
            int cx0 = Column(b.MinX), cx1 = Column(b.MaxX), cy0 = Row(b.MinY), cy1 = Row(b.MaxY);
            cellX0[i] = cx0; cellX1[i] = cx1; cellY0[i] = cy0; cellY1[i] = cy1;
            for (int cy = cy0; cy <= cy1; cy++)
                for (int cx = cx0; cx <= cx1; cx++) cellStart[cy * columns + cx + 1]++;
            total += (cx1 - cx0 + 1) * (cy1 - cy0 + 1);
        }
        for (int c = 0; c < cells; c++) { cellStart[c + 1] += cellStart[c]; cellFill[c] = cellStart[c]; }
        if (entries.Length < total)
        {
            entries = new int[Math.Max(total, entries.Length * 2)];
            runEnds = new int[entries.Length];
        }
        for (int k = 0; k < n; k++)
        {
            int i = byLayer[k];
            for (int cy = cellY0[i]; cy <= cellY1[i]; cy++)
                for (int cx = cellX0[i]; cx <= cellX1[i]; cx++) entries[cellFill[cy * columns + cx]++] = i;
        }
    }

    private int Column(float x) => Math.Clamp((int)((x - gridX) / cellSize), 0, columns - 1);
    private int Row(float y) => Math.Clamp((int)((y - gridY) / cellSize), 0, rows - 1);

    private void MergeAndDispatch()
    {
        eventCount = 0;
        int i = 0, j = 0;
        while (i < previousCount || j < currentCount)
        {
            long p = i < previousCount ? previousKeys[i] : long.MaxValue;
            long c = j < currentCount ? currentKeys[j] : long.MaxValue;
            // News that no component of either object listens for is not worth sending.
            if (p == c)
            {
                if ((currentPairs[j].Listens & ContactHandlers.Stay) != 0) AddEvent(currentPairs[j], ContactHandlers.Stay);
                i++; j++;
            }
            else if (c < p)
            {
                if ((currentPairs[j].Listens & ContactHandlers.Begin) != 0) AddEvent(currentPairs[j], ContactHandlers.Begin);
                j++;
            }
            else
            {
                // Only a pair whose two colliders are both still live ends; a switched-off or removed one just drops.
                if (IsLive(previousPairs[i].A) && IsLive(previousPairs[i].B)) AddEvent(previousPairs[i], ContactHandlers.End);
                i++;
            }
        }
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        previousCount = currentCount;

        for (int k = 0; k < eventCount; k++)
        {
            ref readonly var e = ref events[k];
            Deliver(e.A, e.B, e.Kind);
            Deliver(e.B, e.A, e.Kind);
        }
        // Let removed objects go rather than hold them until the slots are reused.
        Array.Clear(events, 0, eventCount);
    }

    private void AddEvent(in ColliderPair pair, byte kind)
    {
        if (eventCount == events.Length) Array.Resize(ref events, eventCount * 2);
        events[eventCount++] = new ContactEvent { A = pair.A, B = pair.B, Kind = kind };
    }

    private static bool IsLive(Collider2D c) => c.IsActiveAndEnabled && !c.Object.IsMarkedForRemoval;

    // Contact news goes to every enabled component of the collider's object: a component switched off does nothing.
    private static void Deliver(Collider2D self, Collider2D other, byte handler)
    {
        if ((self.Object.ContactHandlers & handler) == 0) return;
        var comps = self.Object.components;
        for (int k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if ((c.ContactHandlers & handler) == 0 || !c.Enabled) continue;
            if (handler == ContactHandlers.Begin) c.OnContactBegin(other);
            else if (handler == ContactHandlers.Stay) c.OnContactStay(other);
            else c.OnContactEnd(other);
        }
    }

    /// <summary>The collider under a world point, the one drawn on top first; null when none.</summary>
    public Collider2D QueryPoint(Vector2 point)
    {
        Collider2D best = null;
        int bestOrder = int.MinValue;
        foreach (var c in all)
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(point)) continue;
            var drawer = c.Object.GetComponent<Drawing.SpriteDrawer>();
            int sort = drawer?.SortingOrder ?? int.MinValue + 1;
            if (best == null || sort >= bestOrder) { best = c; bestOrder = sort; }
        }
        return best;
    }
}
