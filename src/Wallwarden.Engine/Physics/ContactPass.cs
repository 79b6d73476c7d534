using System.Numerics;
using System.Runtime.Intrinsics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Physics;

/// <summary>
/// Finds overlapping trigger pairs once a frame and reports begins / continues / ends by merging this
/// frame's sorted pair list with the last one. Only colliders whose tags meet by the
/// <see cref="ContactRules"/> make pairs. Every collider has a slot, in the order the colliders were
/// added (so in contact id order), that keeps its world shape, box, layer and owner from pass to pass;
/// a pass asks each collider only whether any of it changed. Ordinary shapes go into a grid, each
/// once, in the cell of its centre, with cells at least as large as the largest of them: two that
/// touch lie in the same or neighbouring cells. The few oversized shapes (the wall, zones, blasts)
/// are each looked up in the cells their box reaches, and among themselves. When most colliders
/// moved, each cell is searched against itself and the four cells ahead of it, so every pair is met
/// once; when few did, the last pass's pairs of two unchanged colliders carry over as they were, and
/// only the changed ones are searched, against all eight cells around their own.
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
    /// <summary>
    /// Searching from the changed colliders alone looks at twice the cells of the whole search, and
    /// carrying the rest costs a little more: past this share of changed colliders the whole search is cheaper.
    /// </summary>
    private const int WholeSearchFromChangedPerLive = 3;
    // Key order among a few pairs: below this many, sorted in place without a count per slot.
    private const int FewPairs = 32;

    // Slot flags: live in the last pass / in this one; changed since the last pass (only read while live).
    private const byte WasLive = 1, Live = 2, Changed = 4;

    // Per slot: the collider and what the pass keeps of it between passes.
    private Collider2D[] colliders = new Collider2D[64];
    private int slotCount;
    private WorldShape[] shapes = new WorldShape[64];
    // A box as (MinX, MinY, -MaxX, -MaxY), and what another's lanes must all be at most to overlap it.
    private Vector128<float>[] lanes = new Vector128<float>[64], reaches = new Vector128<float>[64];
    private float[] centreX = new float[64], centreY = new float[64], extents = new float[64];
    private int[] owners = new int[64], layers = new int[64], cellOf = new int[64];
    private ulong[] layerBits = new ulong[64], meetMasks = new ulong[64];
    private byte[] listens = new byte[64], flags = new byte[64];
    // Where each slot went when the dead were swept out (-1: gone).
    private int[] moved = new int[64];

    // This pass's live slots in slot order, and how many of them changed.
    private int[] liveSlots = new int[64];
    private int liveCount, changedCount;
    private bool searchFromChanged;

    private int[] byLayer = new int[64];
    private readonly int[] layerStarts = new int[ContactRules.MaxLayers + 1];
    private int[] oversized = new int[16];
    private int oversizedCount;
    private readonly int[] binadeCounts = new int[Binades];
    // Per cell: where its run of entries starts, the layers it holds and meets, and whether any changed.
    private int[] cellStart = new int[MinCells + 1];
    private ulong[] cellBits = new ulong[MinCells], cellMeets = new ulong[MinCells];
    private bool[] cellChanged = new bool[MinCells];
    // The ordinary shapes in cell order, layer by layer within a cell, with what the search reads of
    // each beside it: the slot, box, layer bit, meetings, owner and whether it changed.
    private int[] entries = new int[64];
    private Vector128<float>[] entryLanes = new Vector128<float>[64];
    private ulong[] entryBits = new ulong[64], entryMeets = new ulong[64];
    private int[] entryOwners = new int[64];
    private bool[] entryChanged = new bool[64];
    // For each entry, where the run of its layer ends in its cell: a run that the searching shape does
    // not meet is skipped whole, however many it holds.
    private int[] runEnds = new int[64];

    // A pair is its two slots, the lower (so the lower contact id) in the high half: key order is the
    // order the news goes out in. This pass's and the last pass's pairs in key order; pairs as found.
    private long[] currentKeys = new long[64], previousKeys = new long[64], foundKeys = new long[64];
    private int[] slotCounts = new int[65];
    private int currentCount, previousCount, foundCount;
    private ContactEvent[] events = new ContactEvent[64];
    private int eventCount;
    private int nextId = 1;
    private bool someGone;

    // Kind is the handler it calls: one of ContactHandlers' bits.
    private struct ContactEvent { public int A, B; public byte Kind; }

    // This pass's grid.
    private float gridX, gridY, cellSize;
    private int columns, rows;

    public ContactPass(ContactRules rules = null) => this.rules = rules ?? new ContactRules();

    public int LastPairCount => previousCount;

    /// <summary>How many colliders the last pass found live, and how many of those had changed since the pass before.</summary>
    internal int LastLiveCount => liveCount;
    internal int LastChangedCount => changedCount;

    /// <summary>The last pass's pairs in the order their news went out, the lower contact id first in each.</summary>
    internal IEnumerable<(Collider2D A, Collider2D B)> LastPairs()
    {
        for (int i = 0; i < previousCount; i++) yield return (colliders[High(previousKeys[i])], colliders[Low(previousKeys[i])]);
    }

    internal void Add(Collider2D c)
    {
        c.ContactId = nextId++;
        if (slotCount == colliders.Length) GrowSlots();
        int s = slotCount++;
        colliders[s] = c;
        flags[s] = 0;
        owners[s] = c.Object.Id;
        layers[s] = -1;
    }

    // The next pass, which visits every collider anyway, sweeps out whatever left.
    internal void DropDead() => someGone = true;

    /// <summary>One contact pass. Handlers run after all pairs are known, so they act on a snapshot.</summary>
    public void Run()
    {
        if (someGone) SweepDead();
        Poll();
        FindPairs();
        MergeAndDispatch();
    }

    private static int High(long key) => (int)(key >> 32);
    private static int Low(long key) => (int)(uint)key;

    // Closes the gaps the dead left, keeping the slots in order, and renumbers the last pass's pairs;
    // a pair with a dead collider drops, as the dead end no contact.
    private void SweepDead()
    {
        someGone = false;
        int kept = 0;
        for (int s = 0; s < slotCount; s++)
        {
            if (!colliders[s].Object.IsAlive) { moved[s] = -1; continue; }
            moved[s] = kept;
            if (kept != s) MoveSlot(s, kept);
            kept++;
        }
        if (kept == slotCount) return;
        Array.Clear(colliders, kept, slotCount - kept);
        slotCount = kept;
        int n = 0;
        for (int i = 0; i < previousCount; i++)
        {
            int a = moved[High(previousKeys[i])], b = moved[Low(previousKeys[i])];
            if (a >= 0 && b >= 0) previousKeys[n++] = Key(a, b);
        }
        previousCount = n;
    }

    private void MoveSlot(int from, int to)
    {
        colliders[to] = colliders[from];
        shapes[to] = shapes[from];
        lanes[to] = lanes[from];
        reaches[to] = reaches[from];
        centreX[to] = centreX[from];
        centreY[to] = centreY[from];
        extents[to] = extents[from];
        owners[to] = owners[from];
        layers[to] = layers[from];
        layerBits[to] = layerBits[from];
        meetMasks[to] = meetMasks[from];
        listens[to] = listens[from];
        flags[to] = flags[from];
    }

    private void GrowSlots()
    {
        int size = colliders.Length * 2;
        Array.Resize(ref colliders, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref lanes, size);
        Array.Resize(ref reaches, size);
        Array.Resize(ref centreX, size);
        Array.Resize(ref centreY, size);
        Array.Resize(ref extents, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref layers, size);
        Array.Resize(ref layerBits, size);
        Array.Resize(ref meetMasks, size);
        Array.Resize(ref listens, size);
        Array.Resize(ref flags, size);
        Array.Resize(ref moved, size);
        Array.Resize(ref cellOf, size);
        Array.Resize(ref liveSlots, size);
        Array.Resize(ref byLayer, size);
    }

    // Asks every collider whether it is live and what its shape and layer are now; a slot's data is
    // written only when they changed.
    private void Poll()
    {
        liveCount = changedCount = 0;
        int version = rules.Version;
        for (int s = 0; s < slotCount; s++)
        {
            var c = colliders[s];
            byte was = (byte)((flags[s] & Live) != 0 ? WasLive : 0);
            if (!c.IsActiveAndEnabled) { flags[s] = was; continue; }
            var shape = c.CurrentWorldShape();
            float x0 = shape.MinX, x1 = shape.MaxX, y0 = shape.MinY, y1 = shape.MaxY;
            // A shape thrown to infinity or NaN touches nothing and must not wreck the grid.
            if (!float.IsFinite(x0) || !float.IsFinite(x1) || !float.IsFinite(y0) || !float.IsFinite(y1)) { flags[s] = was; continue; }
            var o = c.Object;
            bool changed = was == 0;
            if (!SameShape(shape, shapes[s]))
            {
                shapes[s] = shape;
                lanes[s] = Vector128.Create(x0, y0, -x1, -y1);
                reaches[s] = Vector128.Create(x1, y1, -x0, -y0);
                centreX[s] = Centre(x0, x1);
                centreY[s] = Centre(y0, y1);
                extents[s] = MathF.Max(x1 - x0, y1 - y0);
                changed = true;
            }
            // The tag's layer is looked up again only when the tag or the rules have changed.
            var tag = o.Tag;
            if (!ReferenceEquals(tag, c.LayerTag) || c.LayerVersion != version)
            {
                c.Layer = rules.LayerOf(tag);
                c.LayerTag = tag;
                c.LayerVersion = version;
            }
            int layer = c.Layer;
            ulong meets = rules.MeetMask(layer);
            if (layer != layers[s] || meets != meetMasks[s])
            {
                layers[s] = layer;
                layerBits[s] = 1UL << layer;
                meetMasks[s] = meets;
                changed = true;
            }
            listens[s] = o.ContactHandlers;
            flags[s] = (byte)(was | Live | (changed ? Changed : 0));
            if (changed) changedCount++;
            liveSlots[liveCount++] = s;
        }
    }

    // Bit for bit: a shape worked out again from an unchanged pose is the same shape.
    private static bool SameShape(in WorldShape a, in WorldShape b) =>
        a.IsBox == b.IsBox && Same(a.A.X, b.A.X) && Same(a.A.Y, b.A.Y) && Same(a.B.X, b.B.X) && Same(a.B.Y, b.B.Y) && Same(a.Radius, b.Radius);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void FindPairs()
    {
        foundCount = 0;
        searchFromChanged = changedCount * WholeSearchFromChangedPerLive < liveCount;
        if (liveCount >= 2 && changedCount > 0)
        {
            SortByLayer();
            BuildGrid();
            if (searchFromChanged) SearchFromChanged(); else SearchWhole();
            SearchOversized();
        }
        SortFound();
        if (searchFromChanged) CarryOver(); else (currentKeys, foundKeys, currentCount) = (foundKeys, currentKeys, foundCount);
    }

    // The last pass's pairs of two unchanged live colliders, merged in key order with the pairs found.
    private void CarryOver()
    {
        int total = previousCount + foundCount;
        if (currentKeys.Length < total) currentKeys = new long[Math.Max(total, currentKeys.Length * 2)];
        int n = 0, j = 0;
        for (int i = 0; i < previousCount; i++)
        {
            long p = previousKeys[i];
            if (!Unchanged(High(p)) || !Unchanged(Low(p))) continue;
            while (j < foundCount && foundKeys[j] < p) currentKeys[n++] = foundKeys[j++];
            currentKeys[n++] = p;
        }
        while (j < foundCount) currentKeys[n++] = foundKeys[j++];
        currentCount = n;
    }

    private bool Unchanged(int s) => (flags[s] & (Live | Changed)) == Live;

    // Shapes go into the grid layer by layer, so that each cell holds its layers in runs.
    private void SortByLayer()
    {
        Array.Clear(layerStarts);
        for (int k = 0; k < liveCount; k++) layerStarts[layers[liveSlots[k]] + 1]++;
        for (int l = 1; l < layerStarts.Length; l++) layerStarts[l] += layerStarts[l - 1];
        for (int k = 0; k < liveCount; k++)
        {
            int s = liveSlots[k];
            byLayer[layerStarts[layers[s]]++] = s;
        }
    }

    // A row's cells lie one after another among the entries, so the rest of a shape's own cell and
    // the cell to its right are one run, and the three cells of the row above another.
    private void SearchWhole()
    {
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
                    var reach = reaches[a];
                    SearchRun<Every>(a, reach, meets, owner, p + 1, aheadEnd);
                    if (aboveFrom < aboveTo) SearchRun<Every>(a, reach, meets, owner, aboveFrom, aboveTo);
                }
            }
        }
    }

    // Each changed ordinary shape against the three rows of three cells around it; a pair of two
    // changed ones is taken from the lower slot.
    private void SearchFromChanged()
    {
        for (int k = 0; k < liveCount; k++)
        {
            int a = liveSlots[k];
            int cell = cellOf[a];
            if (cell < 0 || (flags[a] & Changed) == 0) continue;
            int cy = cell / columns, cx = cell - cy * columns;
            int x0 = cx > 0 ? -1 : 0, x1 = cx + 1 < columns ? 1 : 0;
            ulong meets = meetMasks[a];
            int owner = owners[a];
            var reach = reaches[a];
            for (int dy = cy > 0 ? -1 : 0, dyEnd = cy + 1 < rows ? 1 : 0; dy <= dyEnd; dy++)
            {
                int row = cell + dy * columns;
                SearchRun<NotChangedBelow>(a, reach, meets, owner, cellStart[row + x0], cellStart[row + x1 + 1]);
            }
        }
    }

    private interface IEntryFilter { static abstract bool Skip(ContactPass pass, int a, int q); }

    private struct Every : IEntryFilter { public static bool Skip(ContactPass pass, int a, int q) => false; }

    // A pair of two changed shapes is met from both; the lower slot takes it.
    private struct NotChangedBelow : IEntryFilter
    {
        public static bool Skip(ContactPass pass, int a, int q) => pass.entryChanged[q] && pass.entries[q] < a;
    }

    // An unchanged shape's pairs with the unchanged carry over.
    private struct OnlyChanged : IEntryFilter { public static bool Skip(ContactPass pass, int a, int q) => !pass.entryChanged[q]; }

    // Shape a against the entries from..to.
    private void SearchRun<TFilter>(int a, Vector128<float> reach, ulong meets, int owner, int from, int to) where TFilter : struct, IEntryFilter
    {
        for (int q = from; q < to; q++)
        {
            if ((meets & entryBits[q]) == 0) { q = runEnds[q] - 1; continue; }
            if (!Vector128.LessThanOrEqualAll(entryLanes[q], reach) || entryOwners[q] == owner) continue;
            if (TFilter.Skip(this, a, q)) continue;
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
            bool aChanged = !searchFromChanged || (flags[a] & Changed) != 0;
            ulong meets = meetMasks[a];
            int owner = owners[a];
            var reach = reaches[a];
            if (columns > 0)
            {
                var lane = lanes[a];
                int cx0 = Column(lane[0] - cellSize), cx1 = Column(-lane[2] + cellSize);
                int cy0 = Row(lane[1] - cellSize), cy1 = Row(-lane[3] + cellSize);
                for (int cy = cy0; cy <= cy1; cy++)
                {
                    for (int cell = cy * columns + cx0, last = cy * columns + cx1; cell <= last; cell++)
                    {
                        if ((meets & cellBits[cell]) == 0) continue;
                        if (aChanged) SearchRun<Every>(a, reach, meets, owner, cellStart[cell], cellStart[cell + 1]);
                        else if (cellChanged[cell]) SearchRun<OnlyChanged>(a, reach, meets, owner, cellStart[cell], cellStart[cell + 1]);
                    }
                }
            }
            for (int m = k + 1; m < oversizedCount; m++)
            {
                int b = oversized[m];
                if ((meets & layerBits[b]) == 0 || owners[b] == owner) continue;
                if (!aChanged && (flags[b] & Changed) == 0) continue;
                if (!Vector128.LessThanOrEqualAll(lanes[b], reach)) continue;
                if (!shapes[a].Touches(shapes[b])) continue;
                AddPair(a, b);
            }
        }
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void AddPair(int a, int b)
    {
        if (foundCount == foundKeys.Length) Array.Resize(ref foundKeys, foundCount * 2);
        foundKeys[foundCount++] = Key(a, b);
    }

    // Keys are unique. Counted out by their lower slot, the found keys are in order but for the few
    // that share a lower slot, which an insertion sort puts right in a step or two each.
    private void SortFound()
    {
        int n = foundCount;
        if (n < 2) return;
        if (n > FewPairs)
        {
            if (slotCounts.Length < slotCount + 1) slotCounts = new int[Math.Max(slotCount + 1, slotCounts.Length * 2)];
            var counts = slotCounts.AsSpan(0, slotCount + 1);
            counts.Clear();
            var keys = foundKeys;
            for (int i = 0; i < n; i++) counts[High(keys[i]) + 1]++;
            for (int s = 1; s < counts.Length; s++) counts[s] += counts[s - 1];
            if (currentKeys.Length < n) currentKeys = new long[foundKeys.Length];
            var sorted = currentKeys;
            for (int i = 0; i < n; i++) sorted[counts[High(keys[i])]++] = keys[i];
            (foundKeys, currentKeys) = (sorted, keys);
        }
        var k = foundKeys;
        for (int i = 1; i < n; i++)
        {
            long key = k[i];
            int j = i - 1;
            while (j >= 0 && k[j] > key) { k[j + 1] = k[j]; j--; }
            k[j + 1] = key;
        }
    }

    // The binade of a size: the exponent of its float, one bucket per doubling.
    private static int BinadeOf(float size) => (BitConverter.SingleToInt32Bits(size) >> 23) & 0xFF;

    /// <summary>Sorts the shapes into ordinary (cell 0 for now) and oversized (cell -1, listed); returns the largest ordinary extent.</summary>
    private float SplitOversized()
    {
        int n = liveCount;
        Array.Clear(binadeCounts);
        for (int k = 0; k < n; k++) binadeCounts[BinadeOf(extents[liveSlots[k]])]++;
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
        for (int k = 0; k < n; k++)
        {
            int s = liveSlots[k];
            float extent = extents[s];
            if (BinadeOf(extent) <= top) { largest = MathF.Max(largest, extent); cellOf[s] = 0; continue; }
            cellOf[s] = -1;
            if (oversizedCount == oversized.Length) Array.Resize(ref oversized, oversizedCount * 2);
            oversized[oversizedCount++] = s;
        }
        return largest;
    }

    private void BuildGrid()
    {
        float largest = SplitOversized();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int ordinary = liveCount - oversizedCount;
        for (int k = 0; k < liveCount; k++)
        {
            int s = liveSlots[k];
            if (cellOf[s] < 0) continue;
            float cx = centreX[s], cy = centreY[s];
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
            cellChanged = new bool[room];
        }
        cellStart.AsSpan(0, cells + 1).Clear();
        cellBits.AsSpan(0, cells).Clear();
        cellMeets.AsSpan(0, cells).Clear();
        cellChanged.AsSpan(0, cells).Clear();
        for (int k = 0; k < liveCount; k++)
        {
            int s = liveSlots[k];
            if (cellOf[s] < 0) continue;
            int cell = Row(centreY[s]) * columns + Column(centreX[s]);
            cellOf[s] = cell;
            cellStart[cell + 1]++;
            cellBits[cell] |= layerBits[s];
            cellMeets[cell] |= meetMasks[s];
            cellChanged[cell] |= (flags[s] & Changed) != 0;
        }
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        if (entries.Length < ordinary)
        {
            int room = Math.Max(ordinary, entries.Length * 2);
            entries = new int[room];
            entryLanes = new Vector128<float>[room];
            entryBits = new ulong[room];
            entryMeets = new ulong[room];
            entryOwners = new int[room];
            entryChanged = new bool[room];
            runEnds = new int[room];
        }
        // Layer by layer, so that each cell holds its layers in runs; cellStart ends up one cell on.
        for (int k = 0; k < liveCount; k++)
        {
            int s = byLayer[k], cell = cellOf[s];
            if (cell < 0) continue;
            int at = cellStart[cell]++;
            entries[at] = s;
            entryLanes[at] = lanes[s];
            entryBits[at] = layerBits[s];
            entryMeets[at] = meetMasks[s];
            entryOwners[at] = owners[s];
            entryChanged[at] = (flags[s] & Changed) != 0;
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
                if (((listens[High(c)] | listens[Low(c)]) & ContactHandlers.Stay) != 0) AddEvent(c, ContactHandlers.Stay);
                i++; j++;
            }
            else if (c < p)
            {
                if (((listens[High(c)] | listens[Low(c)]) & ContactHandlers.Begin) != 0) AddEvent(c, ContactHandlers.Begin);
                j++;
            }
            else
            {
                // Only a pair whose two colliders are both still live ends; a switched-off or removed one just drops.
                if (IsLive(colliders[High(p)]) && IsLive(colliders[Low(p)])) AddEvent(p, ContactHandlers.End);
                i++;
            }
        }
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        previousCount = currentCount;

        // Slots stay where they are until the next pass, whatever the handlers add or remove.
        for (int k = 0; k < eventCount; k++)
        {
            var e = events[k];
            Deliver(colliders[e.A], colliders[e.B], e.Kind);
            Deliver(colliders[e.B], colliders[e.A], e.Kind);
        }
    }

    private void AddEvent(long key, byte kind)
    {
        if (eventCount == events.Length) Array.Resize(ref events, eventCount * 2);
        events[eventCount++] = new ContactEvent { A = High(key), B = Low(key), Kind = kind };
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
        for (int s = 0; s < slotCount; s++)
        {
            var c = colliders[s];
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(point)) continue;
            var drawer = c.Object.GetComponent<Drawing.SpriteDrawer>();
            int sort = drawer?.SortingOrder ?? int.MinValue + 1;
            if (best == null || sort >= bestOrder) { best = c; bestOrder = sort; }
        }
        return best;
    }
}
