using System.Numerics;
using System.Runtime.Intrinsics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Physics;

/// <summary>
/// Finds overlapping trigger pairs once a frame and reports begins / continues / ends by merging this
/// frame's sorted pair list with the last one. Only colliders whose tags meet by the
/// <see cref="ContactRules"/> make pairs. Ordinary shapes go into a grid rebuilt each pass, each
/// once, in the cell of its centre, with cells at least as large as the largest of them: two that
/// touch lie in the same or neighbouring cells, so each cell is searched against itself and four
/// neighbours ahead of it and every pair is met once. The few oversized shapes (the wall, zones,
/// blasts) are each looked up in the cells their box reaches, and among themselves.
/// </summary>
public sealed class ContactPass
{
    private readonly ContactRules rules;
    // The grid never has many more cells than shapes; a sparse field gets bigger cells instead.
    private const int CellsPerShape = 4;
    private const int MinCells = 64;
    private const float MinCellSize = 1e-3f;
    private const double GrowCellSize = 1.25;
    /// <summary>
    /// Shapes bigger than this many times the middle one are oversized, however few; and no more than
    /// <see cref="MaxOversized"/> are, since they are searched among themselves pair by pair.
    /// </summary>
    private const int OversizedBinades = 1, MaxOversized = 64;
    // A cell is a little larger than the largest ordinary shape, so that rounding in placing the
    // centres never puts two touching shapes two cells apart; relative to the shape and to the field.
    private const float CellMargin = 1e-3f, FieldRounding = 4e-6f;
    private const int Binades = 256;

    private readonly List<Collider2D> all = new();
    private Collider2D[] live = new Collider2D[64];
    private WorldShape[] shapes = new WorldShape[64];
    // A shape's box in one place: the pair search reads all four sides together.
    private Bounds[] bounds = new Bounds[64];
    // Per gathered shape: its object's id and its collider's contact id, so that finding pairs need
    // not reach into the objects themselves; and what its object's components listen for.
    private int[] ownerIds = new int[64], contactIds = new int[64];
    private byte[] listens = new byte[64];
    // Per gathered shape: its tag's layer, as a number and as a bit, and the layers it meets.
    private ulong[] layerBits = new ulong[64], meetMasks = new ulong[64];
    private int[] layers = new int[64], byLayer = new int[64];
    private readonly int[] layerStarts = new int[ContactRules.MaxLayers + 1];
    // Per gathered shape: the larger side of its box, and its cell (-1 for an oversized one).
    private float[] extents = new float[64];
    private int[] cellOf = new int[64];
    private int[] oversized = new int[16];
    private int oversizedCount;
    private readonly int[] binadeCounts = new int[Binades];
    // Per cell: where its run of entries starts, and the layers it holds and meets.
    private int[] cellStart = new int[MinCells + 1];
    private ulong[] cellBits = new ulong[MinCells], cellMeets = new ulong[MinCells];
    // The ordinary shapes in cell order, layer by layer within a cell, with what the search reads of
    // each beside it: the shape's index, box, layer bit, meetings and owner.
    private int[] entries = new int[64];
    // A box as (MinX, MinY, -MaxX, -MaxY): it overlaps another's Reach in all four lanes at once.
    private Vector128<float>[] entryBounds = new Vector128<float>[64];
    private ulong[] entryBits = new ulong[64], entryMeets = new ulong[64];
    private int[] entryOwners = new int[64];
    // For each entry, where the run of its layer ends in its cell: a run that the searching shape does
    // not meet is skipped whole, however many it holds.
    private int[] runEnds = new int[64];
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

    private struct Bounds
    {
        public float MinX, MaxX, MinY, MaxY;

        public readonly Vector128<float> Lanes => Vector128.Create(MinX, MinY, -MaxX, -MaxY);

        /// <summary>A box overlaps this one (edges touching count) exactly when its lanes are all at most these.</summary>
        public readonly Vector128<float> Reach => Vector128.Create(MaxX, MaxY, -MinX, -MinY);
    }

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
            var shape = c.CurrentWorldShape();
            float x0 = shape.MinX, x1 = shape.MaxX, y0 = shape.MinY, y1 = shape.MaxY;
            // A shape thrown to infinity or NaN touches nothing and must not wreck the grid.
            if (!float.IsFinite(x0) || !float.IsFinite(x1) || !float.IsFinite(y0) || !float.IsFinite(y1)) continue;
            if (n == live.Length) Grow();
            live[n] = c;
            shapes[n] = shape;
            bounds[n] = new Bounds { MinX = x0, MaxX = x1, MinY = y0, MaxY = y1 };
            extents[n] = MathF.Max(x1 - x0, y1 - y0);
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
        Array.Resize(ref extents, size);
        Array.Resize(ref cellOf, size);
    }

    private void FindPairs(int n)
    {
        currentCount = 0;
        if (n < 2) return;
        SortByLayer(n);
        BuildGrid(n);
        // A row's cells lie one after another among the entries, so the rest of a shape's own cell and
        // the cell to its right are one run, and the three cells of the row above another.
        for (int cy = 0, cell = 0; cy < rows; cy++)
        {
            for (int cx = 0; cx < columns; cx++, cell++)
            {
                int from = cellStart[cell], to = cellStart[cell + 1];
                if (from == to) continue;
                int right = cx + 1 < columns ? cell + 1 : cell;
                ulong ahead = cellBits[cell] | cellBits[right];
                int aheadEnd = cellStart[right + 1];
                int aboveFrom = 0, aboveTo = 0;
                if (cy + 1 < rows)
                {
                    int above = cell + columns;
                    int first = cx > 0 ? above - 1 : above, last = cx + 1 < columns ? above + 1 : above;
                    aboveFrom = cellStart[first]; aboveTo = cellStart[last + 1];
                    for (int c = first; c <= last; c++) ahead |= cellBits[c];
                }
                if ((cellMeets[cell] & ahead) == 0) continue;
                for (int p = from; p < to; p++)
                {
                    ulong meets = entryMeets[p];
                    if ((meets & ahead) == 0) continue;
                    int a = entries[p], owner = entryOwners[p];
                    var reach = bounds[a].Reach;
                    SearchRun(a, reach, meets, owner, p + 1, aheadEnd);
                    if (aboveFrom < aboveTo) SearchRun(a, reach, meets, owner, aboveFrom, aboveTo);
                }
            }
        }
        SearchOversized();
        SortPairs();
    }

    // Shape a against the entries from..to of one cell.
    private void SearchRun(int a, Vector128<float> reach, ulong meets, int owner, int from, int to)
    {
        for (int q = from; q < to; q++)
        {
            if ((meets & entryBits[q]) == 0) { q = runEnds[q] - 1; continue; }
            if (!Vector128.LessThanOrEqualAll(entryBounds[q], reach) || entryOwners[q] == owner) continue;
            int b = entries[q];
            if (!shapes[a].Touches(shapes[b])) continue;
            AddPair(a, b);
        }
    }

    // Each oversized shape against the cells its box reaches, then against the other oversized ones.
    // An ordinary shape sits in the cell of its centre, which is within half a cell of its box.
    private void SearchOversized()
    {
        for (int k = 0; k < oversizedCount; k++)
        {
            int a = oversized[k];
            ref readonly var ab = ref bounds[a];
            ulong meets = meetMasks[a];
            int owner = ownerIds[a];
            var reach = ab.Reach;
            if (columns > 0)
            {
                int cx0 = Column(ab.MinX - cellSize), cx1 = Column(ab.MaxX + cellSize);
                int cy0 = Row(ab.MinY - cellSize), cy1 = Row(ab.MaxY + cellSize);
                for (int cy = cy0; cy <= cy1; cy++)
                    for (int cell = cy * columns + cx0, last = cy * columns + cx1; cell <= last; cell++)
                        if ((meets & cellBits[cell]) != 0)
                            SearchRun(a, reach, meets, owner, cellStart[cell], cellStart[cell + 1]);
            }
            for (int m = k + 1; m < oversizedCount; m++)
            {
                int b = oversized[m];
                if ((meets & layerBits[b]) == 0 || ownerIds[b] == owner) continue;
                ref readonly var bb = ref bounds[b];
                if (bb.MinX > ab.MaxX || bb.MaxX < ab.MinX || bb.MinY > ab.MaxY || bb.MaxY < ab.MinY) continue;
                if (!shapes[a].Touches(shapes[b])) continue;
                AddPair(a, b);
            }
        }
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

    // The binade of a size: the exponent of its float, one bucket per doubling.
    private static int BinadeOf(float size) => (BitConverter.SingleToInt32Bits(size) >> 23) & 0xFF;

    /// <summary>Sorts the shapes into ordinary (cell 0 for now) and oversized (cell -1, listed); returns the largest ordinary extent.</summary>
    private float SplitOversized(int n)
    {
        Array.Clear(binadeCounts);
        for (int i = 0; i < n; i++) binadeCounts[BinadeOf(extents[i])]++;
        int middle = 0;
        for (int seen = 0; middle < Binades - 1; middle++)
        {
            seen += binadeCounts[middle];
            if (2 * seen >= n) break;
        }
        // The largest binade still ordinary: the middle one's next few, or more when too many lie above.
        int top = Math.Min(middle + OversizedBinades, Binades - 1), above = 0;
        for (int b = top + 1; b < Binades; b++) above += binadeCounts[b];
        while (above > MaxOversized) above -= binadeCounts[++top];

        oversizedCount = 0;
        float largest = 0f;
        for (int i = 0; i < n; i++)
        {
            if (BinadeOf(extents[i]) <= top) { largest = MathF.Max(largest, extents[i]); cellOf[i] = 0; continue; }
            cellOf[i] = -1;
            if (oversizedCount == oversized.Length) Array.Resize(ref oversized, oversizedCount * 2);
            oversized[oversizedCount++] = i;
        }
        return largest;
    }

    private void BuildGrid(int n)
    {
        float largest = SplitOversized(n);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int ordinary = n - oversizedCount;
        for (int i = 0; i < n; i++)
        {
            if (cellOf[i] < 0) continue;
            ref readonly var b = ref bounds[i];
            float cx = Centre(b.MinX, b.MaxX), cy = Centre(b.MinY, b.MaxY);
            x0 = MathF.Min(x0, cx); x1 = MathF.Max(x1, cx);
            y0 = MathF.Min(y0, cy); y1 = MathF.Max(y1, cy);
        }
        if (ordinary == 0) { columns = rows = 0; return; }
        float field = MathF.Max(MathF.Max(MathF.Abs(x0), MathF.Abs(x1)), MathF.Max(MathF.Abs(y0), MathF.Abs(y1)));
        double size = Math.Max(largest * (1 + CellMargin) + field * FieldRounding, MinCellSize);
        double width = (double)x1 - x0, height = (double)y1 - y0;
        int maxCells = Math.Max(MinCells, CellsPerShape * ordinary);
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
            cellBits = new ulong[room];
            cellMeets = new ulong[room];
        }
        Array.Clear(cellStart, 0, cells + 1);
        Array.Clear(cellBits, 0, cells);
        Array.Clear(cellMeets, 0, cells);
        for (int i = 0; i < n; i++)
        {
            if (cellOf[i] < 0) continue;
            ref readonly var b = ref bounds[i];
            int cell = Row(Centre(b.MinY, b.MaxY)) * columns + Column(Centre(b.MinX, b.MaxX));
            cellOf[i] = cell;
            cellStart[cell + 1]++;
            cellBits[cell] |= layerBits[i];
            cellMeets[cell] |= meetMasks[i];
        }
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        if (entries.Length < ordinary)
        {
            int room = Math.Max(ordinary, entries.Length * 2);
            entries = new int[room];
            entryBounds = new Vector128<float>[room];
            entryBits = new ulong[room];
            entryMeets = new ulong[room];
            entryOwners = new int[room];
            runEnds = new int[room];
        }
        // Layer by layer, so that each cell holds its layers in runs; cellStart ends up one cell on.
        for (int k = 0; k < n; k++)
        {
            int i = byLayer[k], cell = cellOf[i];
            if (cell < 0) continue;
            int at = cellStart[cell]++;
            entries[at] = i;
            entryBounds[at] = bounds[i].Lanes;
            entryBits[at] = layerBits[i];
            entryMeets[at] = meetMasks[i];
            entryOwners[at] = ownerIds[i];
        }
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
        MarkRuns(cells);
    }

    private void MarkRuns(int cells)
    {
        for (int c = 0; c < cells; c++)
        {
            int from = cellStart[c], to = cellStart[c + 1];
            if (from == to) continue;
            runEnds[to - 1] = to;
            for (int p = to - 2; p >= from; p--)
                runEnds[p] = entryBits[p] == entryBits[p + 1] ? runEnds[p + 1] : p + 1;
        }
    }

    private static float Centre(float min, float max) => min * 0.5f + max * 0.5f;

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
