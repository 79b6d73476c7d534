using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Wallwarden.Engine.Physics;

/// <summary>
/// A grid over some of the slots. Ordinary shapes go in each once, in the cell of its centre, with
/// cells at least as large as the largest of them: two that touch lie in the same or neighbouring
/// cells. The few oversized shapes (the wall, zones, blasts) are kept in a list and looked up in the
/// cells their box reaches. Its members can be searched among themselves, or one shape from outside
/// looked up against them; a member that changes after the grid was built is struck out of it.
/// </summary>
internal sealed class ContactGrid
{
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

    private readonly ContactSlots slots;
    private readonly FoundPairs found;

    private float gridX, gridY, cellSize, perCell;
    private int columns, rows;
    private int[] byLayer = new int[64];
    private readonly int[] layerStarts = new int[ContactRules.MaxLayers + 1];
    private readonly int[] binadeCounts = new int[Binades];
    private int[] oversized = new int[16];
    private bool[] oversizedLive = new bool[16];
    private int oversizedCount, ordinaryCount;
    // Per cell: where its run of entries starts, and the layers it holds and meets.
    private int[] cellStart = new int[MinCells + 1];
    private ulong[] cellBits = new ulong[MinCells], cellMeets = new ulong[MinCells];
    // The ordinary shapes in cell order, layer by layer within a cell, with what the search reads of
    // each beside it: the slot, box, layer bit, meetings, owner and whether it is still as it was.
    private int[] entries = new int[64];
    private Vector128<float>[] entryLanes = new Vector128<float>[64];
    private ulong[] entryBits = new ulong[64], entryMeets = new ulong[64];
    private int[] entryOwners = new int[64];
    private bool[] entryLive = new bool[64];
    // For each entry, where the run of its layer ends in its cell: a run that the searching shape does
    // not meet is skipped whole, however many it holds.
    private int[] runEnds = new int[64];

    public ContactGrid(ContactSlots slots, FoundPairs found)
    {
        this.slots = slots;
        this.found = found;
    }

    /// <summary>Members, and of them the ones struck out since the grid was built.</summary>
    public int Members { get; private set; }
    public int StruckOut { get; private set; }

    public void Clear() { Members = StruckOut = 0; ordinaryCount = oversizedCount = 0; columns = rows = 0; }

    /// <summary>Builds the grid over these slots; when <paramref name="settle"/>, each slot learns where it sits.</summary>
    public void Build(ReadOnlySpan<int> members, bool settle)
    {
        Members = members.Length;
        StruckOut = 0;
        var order = Split(members, out float largest, out var low, out var high);
        ordinaryCount = members.Length - oversizedCount;
        if (ordinaryCount == 0) { columns = rows = 0; MarkSettled(settle); return; }
        PlaceGrid(low, high, largest);
        int cells = columns * rows;
        var cellOf = slots.CellOf;
        var layerBits = slots.LayerBits;
        var meetMasks = slots.MeetMasks;
        var centreX = slots.CentreX;
        var centreY = slots.CentreY;
        var starts = cellStart;
        var bitsOf = cellBits;
        var meetsOf = cellMeets;
        starts.AsSpan(0, cells + 1).Clear();
        bitsOf.AsSpan(0, cells).Clear();
        meetsOf.AsSpan(0, cells).Clear();
        float left = gridX, bottom = gridY, per = perCell;
        int lastColumn = columns - 1, lastRow = rows - 1, width = columns;
        foreach (int s in members)
        {
            if (cellOf[s] < 0) continue;
            int cx = Math.Clamp((int)((centreX[s] - left) * per), 0, lastColumn);
            int cy = Math.Clamp((int)((centreY[s] - bottom) * per), 0, lastRow);
            int cell = cy * width + cx;
            cellOf[s] = cell;
            starts[cell]++;
            bitsOf[cell] |= layerBits[s];
            meetsOf[cell] |= meetMasks[s];
        }
        // Each cell's end; placing its shapes from the back leaves it at the cell's start.
        for (int c = 1; c < cells; c++) starts[c] += starts[c - 1];
        starts[cells] = ordinaryCount;
        if (entries.Length < ordinaryCount)
        {
            int room = Math.Max(ordinaryCount, entries.Length * 2);
            entries = new int[room];
            entryLanes = new Vector128<float>[room];
            entryBits = new ulong[room];
            entryMeets = new ulong[room];
            entryOwners = new int[room];
            entryLive = new bool[room];
            runEnds = new int[room];
        }
        var placed = entries;
        var lanesAt = entryLanes;
        var bitsAt = entryBits;
        var meetsAt = entryMeets;
        var ownersAt = entryOwners;
        var lanes = slots.Lanes;
        var owners = slots.Owners;
        // Layer by layer, so that each cell holds its layers in runs.
        for (int i = order.Length - 1; i >= 0; i--)
        {
            int s = order[i];
            int cell = cellOf[s];
            if (cell < 0) continue;
            int at = --starts[cell];
            placed[at] = s;
            lanesAt[at] = lanes[s];
            bitsAt[at] = layerBits[s];
            meetsAt[at] = meetMasks[s];
            ownersAt[at] = owners[s];
        }
        // Only a settled grid's members are ever struck out.
        if (settle) entryLive.AsSpan(0, ordinaryCount).Fill(true);
        // Searched among themselves, members of one layer that meets itself never skip a run; a shape
        // from outside may not meet them.
        if (settle || (allLayers & ~allMeet) != 0) MarkRuns(cells);
        MarkSettled(settle);
    }

    private void MarkSettled(bool settle)
    {
        oversizedLive.AsSpan(0, oversizedCount).Fill(true);
        if (!settle) return;
        for (int q = 0; q < ordinaryCount; q++) Settle(entries[q], q);
        for (int k = 0; k < oversizedCount; k++) Settle(oversized[k], ~k);
    }

    private void Settle(int s, int at)
    {
        slots.SettledAt[s] = at;
        slots.Flags[s] |= ContactSlots.Settled;
    }

    /// <summary>A settled slot changed: it leaves the grid's searches.</summary>
    public void StrikeOut(int s)
    {
        int at = slots.SettledAt[s];
        if (at >= 0) entryLive[at] = false; else oversizedLive[~at] = false;
        slots.Flags[s] &= unchecked((byte)~ContactSlots.Settled);
        StruckOut++;
    }

    /// <summary>After the dead were swept out of the slots: members follow their slots, the dead are struck out.</summary>
    public void Renumber()
    {
        var moved = slots.Moved;
        for (int q = 0; q < ordinaryCount; q++)
        {
            if (!entryLive[q]) continue;
            int s = moved[entries[q]];
            if (s < 0) { entryLive[q] = false; StruckOut++; } else entries[q] = s;
        }
        for (int k = 0; k < oversizedCount; k++)
        {
            if (!oversizedLive[k]) continue;
            int s = moved[oversized[k]];
            if (s < 0) { oversizedLive[k] = false; StruckOut++; } else oversized[k] = s;
        }
    }

    // The layer bit of every member when they all share one, else 0; the layers of the members, and
    // the layers every one of them meets.
    private ulong oneLayer, allLayers, allMeet;

    // The binade of a size: the exponent of its float, one bucket per doubling.
    private static int BinadeOf(float size) => (BitConverter.SingleToInt32Bits(size) >> 23) & 0xFF;

    /// <summary>
    /// In two walks over the members: sorts them by layer, so that each cell holds its layers in runs;
    /// sorts out the ordinary shapes (cell 0 for now) from the oversized (cell -1, listed); and finds
    /// the largest ordinary extent and the corners of the ordinary centres.
    /// </summary>
    private ReadOnlySpan<int> Split(ReadOnlySpan<int> members, out float largest, out Vector2 low, out Vector2 high)
    {
        int n = members.Length;
        if (byLayer.Length < n) byLayer = new int[Math.Max(n, byLayer.Length * 2)];
        var layers = slots.Layers;
        var extents = slots.Extents;
        Array.Clear(layerStarts);
        Array.Clear(binadeCounts);
        var layerBits = slots.LayerBits;
        var meetMasks = slots.MeetMasks;
        ulong present = 0, meetAll = ulong.MaxValue;
        foreach (int s in members)
        {
            layerStarts[layers[s] + 1]++;
            binadeCounts[BinadeOf(extents[s])]++;
            present |= layerBits[s];
            meetAll &= meetMasks[s];
        }
        allLayers = present;
        allMeet = meetAll;
        oneLayer = n > 0 && layerStarts[layers[members[0]] + 1] == n ? slots.LayerBits[members[0]] : 0;
        if (oneLayer == 0)
            for (int l = 1; l < layerStarts.Length; l++) layerStarts[l] += layerStarts[l - 1];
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
        float most = 0f, x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var cellOf = slots.CellOf;
        var centreX = slots.CentreX;
        var centreY = slots.CentreY;
        bool sort = oneLayer == 0;
        foreach (int s in members)
        {
            if (sort) byLayer[layerStarts[layers[s]]++] = s;
            float extent = extents[s];
            if (BinadeOf(extent) <= top)
            {
                most = MathF.Max(most, extent);
                cellOf[s] = 0;
                float cx = centreX[s], cy = centreY[s];
                x0 = MathF.Min(x0, cx); x1 = MathF.Max(x1, cx);
                y0 = MathF.Min(y0, cy); y1 = MathF.Max(y1, cy);
                continue;
            }
            cellOf[s] = -1;
            if (oversizedCount == oversized.Length)
            {
                Array.Resize(ref oversized, oversizedCount * 2);
                Array.Resize(ref oversizedLive, oversizedCount * 2);
            }
            oversized[oversizedCount++] = s;
        }
        largest = most;
        low = new Vector2(x0, y0);
        high = new Vector2(x1, y1);
        return sort ? byLayer.AsSpan(0, n) : members;
    }

    private void PlaceGrid(Vector2 low, Vector2 high, float largest)
    {
        float x0 = low.X, y0 = low.Y, x1 = high.X, y1 = high.Y;
        float field = MathF.Max(MathF.Max(MathF.Abs(x0), MathF.Abs(x1)), MathF.Max(MathF.Abs(y0), MathF.Abs(y1)));
        double size = Math.Max(largest * (1 + CellMargin) + field * FieldRounding, MinCellSize);
        double width = (double)x1 - x0, height = (double)y1 - y0;
        int maxCells = Math.Max(MinCells, CellsPerShape * ordinaryCount);
        double cols = Math.Floor(width / size) + 1, rws = Math.Floor(height / size) + 1;
        if (cols * rws > maxCells) size *= Math.Sqrt(cols * rws / maxCells);
        for (; ; size *= GrowCellSize)
        {
            cols = Math.Floor(width / size) + 1;
            rws = Math.Floor(height / size) + 1;
            if (cols * rws <= maxCells) break;
        }
        gridX = x0; gridY = y0; cellSize = (float)size; perCell = (float)(1 / size);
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

    private int Column(float x) => Math.Clamp((int)((x - gridX) * perCell), 0, columns - 1);
    private int Row(float y) => Math.Clamp((int)((y - gridY) * perCell), 0, rows - 1);

    /// <summary>
    /// Every pair among the members, each met once: each cell against itself and the four cells ahead
    /// of it, and each oversized shape against the cells its box reaches and the other oversized ones.
    /// </summary>
    public void SearchWithin()
    {
        var starts = cellStart;
        var bitsOf = cellBits;
        var meetsOf = cellMeets;
        var meetsAt = entryMeets;
        var reaches = slots.Reaches;
        int width = columns;
        // A row's cells lie one after another among the entries, so the rest of a shape's own cell and
        // the cell to its right are one run, and the three cells of the row above another.
        for (int cy = 0, cell = 0; cy < rows; cy++)
        {
            bool hasAbove = cy + 1 < rows;
            for (int cx = 0; cx < width; cx++, cell++)
            {
                int from = starts[cell], to = starts[cell + 1];
                if (from == to) continue;
                int right = cx + 1 < width ? cell + 1 : cell;
                ulong ahead = bitsOf[cell] | bitsOf[right];
                int aheadEnd = starts[right + 1];
                int aboveFrom = 0, aboveTo = 0;
                if (hasAbove)
                {
                    int above = cell + width;
                    int first = cx > 0 ? above - 1 : above, last = cx + 1 < width ? above + 1 : above;
                    aboveFrom = starts[first]; aboveTo = starts[last + 1];
                    for (int c = first; c <= last; c++) ahead |= bitsOf[c];
                }
                if ((meetsOf[cell] & ahead) == 0) continue;
                for (int p = from; p < to; p++)
                {
                    ulong meets = meetsAt[p];
                    if ((meets & ahead) == 0) continue;
                    int a = entries[p], owner = entryOwners[p];
                    var reach = reaches[a];
                    SearchRun<Every>(a, reach, meets, owner, p + 1, aheadEnd);
                    if (aboveFrom < aboveTo) SearchRun<Every>(a, reach, meets, owner, aboveFrom, aboveTo);
                }
            }
        }
        for (int k = 0; k < oversizedCount; k++)
        {
            int a = oversized[k];
            SearchCells<Every>(a);
            for (int m = k + 1; m < oversizedCount; m++) TryPair(a, oversized[m]);
        }
    }

    /// <summary>A shape from outside against every member still as it was when the grid was built.</summary>
    public void Query(int a)
    {
        if (columns > 0) SearchCells<StillLive>(a);
        for (int k = 0; k < oversizedCount; k++)
            if (oversizedLive[k]) TryPair(a, oversized[k]);
    }

    private void TryPair(int a, int b)
    {
        if ((slots.MeetMasks[a] & slots.LayerBits[b]) == 0 || slots.Owners[a] == slots.Owners[b]) return;
        if (!Vector128.LessThanOrEqualAll(slots.Lanes[b], slots.Reaches[a])) return;
        if (!slots.Shapes[a].Touches(slots.Shapes[b])) return;
        found.Add(a, b);
    }

    // Shape a against the cells its box reaches: an ordinary shape sits in the cell of its centre,
    // which is within half a cell of its box.
    private void SearchCells<TFilter>(int a) where TFilter : struct, IEntryFilter
    {
        if (columns == 0) return;
        ulong meets = slots.MeetMasks[a];
        int owner = slots.Owners[a];
        var reach = slots.Reaches[a];
        var lane = slots.Lanes[a];
        int cx0 = Column(lane[0] - cellSize), cx1 = Column(-lane[2] + cellSize);
        int cy0 = Row(lane[1] - cellSize), cy1 = Row(-lane[3] + cellSize);
        for (int cy = cy0; cy <= cy1; cy++)
        {
            int row = cy * columns;
            SearchRun<TFilter>(a, reach, meets, owner, cellStart[row + cx0], cellStart[row + cx1 + 1]);
        }
    }

    private interface IEntryFilter { static abstract bool Skip(ContactGrid grid, int q); }

    private struct Every : IEntryFilter { public static bool Skip(ContactGrid grid, int q) => false; }

    private struct StillLive : IEntryFilter { public static bool Skip(ContactGrid grid, int q) => !grid.entryLive[q]; }

    // Shape a against the entries from..to. The hottest loop of the pass: its indices all lie within
    // the entries, so it reads them unchecked.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SearchRun<TFilter>(int a, Vector128<float> reach, ulong meets, int owner, int from, int to) where TFilter : struct, IEntryFilter
    {
        ref var shapes = ref MemoryMarshal.GetArrayDataReference(slots.Shapes);
        ref readonly var shape = ref Unsafe.Add(ref shapes, a);
        ref var bits = ref MemoryMarshal.GetArrayDataReference(entryBits);
        ref var lanes = ref MemoryMarshal.GetArrayDataReference(entryLanes);
        ref var owners = ref MemoryMarshal.GetArrayDataReference(entryOwners);
        ref var ends = ref MemoryMarshal.GetArrayDataReference(runEnds);
        ref var members = ref MemoryMarshal.GetArrayDataReference(entries);
        for (int q = from; q < to; q++)
        {
            if ((meets & Unsafe.Add(ref bits, q)) == 0) { q = Unsafe.Add(ref ends, q) - 1; continue; }
            if (!Vector128.LessThanOrEqualAll(Unsafe.Add(ref lanes, q), reach) || Unsafe.Add(ref owners, q) == owner || TFilter.Skip(this, q)) continue;
            int b = Unsafe.Add(ref members, q);
            if (shape.Touches(Unsafe.Add(ref shapes, b))) found.Add(a, b);
        }
    }
}
