using System.Numerics;
using System.Runtime.Intrinsics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Physics;

/// <summary>
/// Finds overlapping trigger pairs once a frame and reports begins / continues / ends by merging this
/// frame's sorted pair list with the last one. Only colliders whose tags meet by the
/// <see cref="ContactRules"/> make pairs. Each collider keeps its world shape, box and layer in a
/// slot from pass to pass, and a pass asks it only whether any of that changed. When the still
/// colliders far outnumber the changed ones, they sit in a settled grid, built now and then, whose
/// pairs among themselves carry over from pass to pass without being looked for; the others go into a
/// grid of their own each pass, are searched among themselves and each looked up in the settled grid.
/// When most move, all go into the one grid built each pass.
/// </summary>
public sealed class ContactPass
{
    private readonly ContactRules rules;
    /// <summary>
    /// The still colliders outside the settled grid cost a search each pass; once they are this share
    /// of the live ones (and at least <see cref="MinSettling"/>), building the settled grid again is cheaper.
    /// </summary>
    private const int SettlingPerLive = 16, MinSettling = 8;
    /// <summary>A settled grid with this share of its members struck out is built again.</summary>
    private const int StruckOutPerMember = 2;
    /// <summary>
    /// Two grids cost more than one when most colliders move: the still ones settle only when they
    /// outnumber the changed ones this many times, and the settled grid is given up when the active
    /// ones outnumber its members.
    /// </summary>
    private const int StillPerChangedToSettle = 4;
    /// <summary>The slots of the dead are swept out once they are this share of all slots.</summary>
    private const int SlotsPerDeadToSweep = 8;

    private readonly ContactSlots slots = new();
    private readonly FoundPairs found = new();
    private readonly ContactGrid settled, moving;
    // This pass's live slots outside the settled grid, in slot order; and how many live ones there are.
    private int[] active = new int[64];
    private int activeCount, liveCount, changedCount, settling;
    // This pass's and the last pass's pairs in key order.
    private long[] currentKeys = new long[64], previousKeys = new long[64];
    private int currentCount, previousCount;
    private ContactEvent[] events = new ContactEvent[64];
    private int eventCount;
    private int nextId = 1;
    private int deadCount;
    private bool someGone;

    // Kind is the handler it calls: one of ContactHandlers' bits.
    private struct ContactEvent { public int A, B; public byte Kind; }

    public ContactPass(ContactRules rules = null)
    {
        this.rules = rules ?? new ContactRules();
        settled = new ContactGrid(slots, found);
        moving = new ContactGrid(slots, found);
    }

    public int LastPairCount => previousCount;

    /// <summary>How many colliders the last pass found live, how many of those had changed since the pass before, and how many were settled.</summary>
    internal int LastLiveCount => liveCount;
    internal int LastChangedCount => changedCount;
    internal int LastSettledCount => liveCount - activeCount;

    /// <summary>The last pass's pairs in the order their news went out, the lower contact id first in each.</summary>
    internal IEnumerable<(Collider2D A, Collider2D B)> LastPairs()
    {
        for (int i = 0; i < previousCount; i++)
            yield return (slots.Colliders[FoundPairs.High(previousKeys[i])], slots.Colliders[FoundPairs.Low(previousKeys[i])]);
    }

    internal void Add(Collider2D c)
    {
        c.ContactId = nextId++;
        slots.Add(c);
        if (active.Length < slots.Colliders.Length) Array.Resize(ref active, slots.Colliders.Length);
    }

    // The next pass, which visits every collider anyway, finds whatever left; now and then a pass sweeps the dead out.
    internal void DropDead() => someGone = true;

    /// <summary>One contact pass. Handlers run after all pairs are known, so they act on a snapshot.</summary>
    public void Run()
    {
        // Swept too when the dead take more than the room left, so that they never make the slots grow.
        if (deadCount > 0 && (deadCount * SlotsPerDeadToSweep >= slots.Count || deadCount > slots.Colliders.Length - slots.Count)) SweepDead();
        Poll();
        int settledLive = settled.Members - settled.StruckOut;
        if (settledLive > 0 && settledLive < activeCount) Unsettle();
        else if ((settling >= MinSettling && settling * SettlingPerLive >= liveCount && liveCount - changedCount >= StillPerChangedToSettle * changedCount)
            || (settled.StruckOut > 0 && settled.StruckOut * StruckOutPerMember >= settled.Members)) Settle();
        FindPairs();
        MergeAndDispatch();
    }

    // The last pass's pairs follow their slots; a pair with a dead collider drops, as the dead end no contact.
    private void SweepDead()
    {
        deadCount = 0;
        if (!slots.SweepDead()) return;
        settled.Renumber();
        var moved = slots.Moved;
        int n = 0;
        for (int i = 0; i < previousCount; i++)
        {
            int a = moved[FoundPairs.High(previousKeys[i])], b = moved[FoundPairs.Low(previousKeys[i])];
            if (a >= 0 && b >= 0) previousKeys[n++] = FoundPairs.Key(a, b);
        }
        previousCount = n;
    }

    // Asks every collider whether it is live and what its shape and layer are now; a slot's data is
    // written only when they changed, and a settled one that changed leaves the settled grid.
    private void Poll()
    {
        liveCount = changedCount = activeCount = settling = 0;
        int version = rules.Version;
        var flags = slots.Flags;
        var colliders = slots.Colliders;
        for (int s = 0; s < slots.Count; s++)
        {
            var c = colliders[s];
            byte f = flags[s];
            if (f == ContactSlots.Dead) continue;
            byte was = (f & ContactSlots.Live) != 0 ? ContactSlots.WasLive : (byte)0;
            if (!c.IsActiveAndEnabled)
            {
                Drop(s, was);
                // Gone for good: its slot is skipped until it is swept out.
                if (someGone && !c.Object.IsAlive) { flags[s] = ContactSlots.Dead; deadCount++; }
                continue;
            }
            var o = c.Object;
            // Most colliders stand still: live before, and neither the shape nor the tag nor the rules changed.
            bool shapeUnchanged = was != 0 && c.ShapeUnchanged;
            if (shapeUnchanged && ReferenceEquals(o.Tag, c.LayerTag) && c.LayerVersion == version)
            {
                slots.Listens[s] = o.ContactHandlers;
                liveCount++;
                flags[s] = (byte)(ContactSlots.WasLive | ContactSlots.Live | (f & ContactSlots.Settled));
                if ((f & ContactSlots.Settled) != 0) continue;
                settling++;
                active[activeCount++] = s;
                continue;
            }
            var shape = shapeUnchanged ? slots.Shapes[s] : was != 0 ? c.MakeWorldShape() : c.CurrentWorldShape();
            float x0 = shape.MinX, x1 = shape.MaxX, y0 = shape.MinY, y1 = shape.MaxY;
            // A shape thrown to infinity or NaN touches nothing and must not wreck the grid.
            if (!float.IsFinite(x0) || !float.IsFinite(x1) || !float.IsFinite(y0) || !float.IsFinite(y1)) { Drop(s, was); continue; }
            bool changed = was == 0;
            if (!SameShape(shape, slots.Shapes[s]))
            {
                slots.Shapes[s] = shape;
                slots.Lanes[s] = Vector128.Create(x0, y0, -x1, -y1);
                slots.Reaches[s] = Vector128.Create(x1, y1, -x0, -y0);
                slots.CentreX[s] = Centre(x0, x1);
                slots.CentreY[s] = Centre(y0, y1);
                slots.Extents[s] = MathF.Max(x1 - x0, y1 - y0);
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
            if (layer != slots.Layers[s] || meets != slots.MeetMasks[s])
            {
                slots.Layers[s] = layer;
                slots.LayerBits[s] = 1UL << layer;
                slots.MeetMasks[s] = meets;
                changed = true;
            }
            slots.Listens[s] = o.ContactHandlers;
            liveCount++;
            if (changed)
            {
                changedCount++;
                if ((f & ContactSlots.Settled) != 0) settled.StrikeOut(s);
                flags[s] = (byte)(was | ContactSlots.Live | ContactSlots.Changed);
                active[activeCount++] = s;
                continue;
            }
            flags[s] = (byte)(was | ContactSlots.Live | (f & ContactSlots.Settled));
            if ((f & ContactSlots.Settled) != 0) continue;
            settling++;
            active[activeCount++] = s;
        }
        someGone = false;
    }

    private void Drop(int s, byte was)
    {
        if ((slots.Flags[s] & ContactSlots.Settled) != 0) settled.StrikeOut(s);
        slots.Flags[s] = was;
    }

    // Bit for bit: a shape worked out again from an unchanged pose is the same shape.
    private static bool SameShape(in WorldShape a, in WorldShape b) =>
        a.IsBox == b.IsBox && Same(a.A.X, b.A.X) && Same(a.A.Y, b.A.Y) && Same(a.B.X, b.B.X) && Same(a.B.Y, b.B.Y) && Same(a.Radius, b.Radius);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static float Centre(float min, float max) => min * 0.5f + max * 0.5f;

    // Every live collider that did not change this pass goes into the settled grid; the rest stay active.
    private void Settle()
    {
        var flags = slots.Flags;
        if (settleBuffer.Length < slots.Count) settleBuffer = new int[slots.Colliders.Length];
        int n = 0;
        activeCount = 0;
        for (int s = 0; s < slots.Count; s++)
        {
            flags[s] &= unchecked((byte)~ContactSlots.Settled);
            if (slots.Unchanged(s)) settleBuffer[n++] = s;
            else if ((flags[s] & ContactSlots.Live) != 0) active[activeCount++] = s;
        }
        settled.Build(settleBuffer.AsSpan(0, n), settle: true);
        settling = 0;
    }

    private int[] settleBuffer = new int[64];

    // Most colliders move: every live one is active again and searched in one grid.
    private void Unsettle()
    {
        var flags = slots.Flags;
        activeCount = 0;
        for (int s = 0; s < slots.Count; s++)
        {
            flags[s] &= unchecked((byte)~ContactSlots.Settled);
            if ((flags[s] & ContactSlots.Live) != 0) active[activeCount++] = s;
        }
        settled.Clear();
    }

    private void FindPairs()
    {
        found.Count = 0;
        if (activeCount > 0)
        {
            var these = active.AsSpan(0, activeCount);
            moving.Build(these, settle: false);
            moving.SearchWithin();
            if (settled.Members > settled.StruckOut)
                foreach (int a in these) settled.Query(a);
        }
        found.Sort(slots.Count);
        CarryOver();
    }

    // The last pass's pairs of two settled colliders, merged in key order with the pairs found.
    private void CarryOver()
    {
        int total = previousCount + found.Count;
        if (currentKeys.Length < total) currentKeys = new long[Math.Max(total, currentKeys.Length * 2)];
        var keys = found.Keys;
        int n = 0, j = 0, m = found.Count;
        var flags = slots.Flags;
        for (int i = 0; i < previousCount; i++)
        {
            long p = previousKeys[i];
            if ((flags[FoundPairs.High(p)] & flags[FoundPairs.Low(p)] & ContactSlots.Settled) == 0) continue;
            while (j < m && keys[j] < p) currentKeys[n++] = keys[j++];
            currentKeys[n++] = p;
        }
        while (j < m) currentKeys[n++] = keys[j++];
        currentCount = n;
    }

    private void MergeAndDispatch()
    {
        eventCount = 0;
        int i = 0, j = 0;
        var listens = slots.Listens;
        var colliders = slots.Colliders;
        while (i < previousCount || j < currentCount)
        {
            long p = i < previousCount ? previousKeys[i] : long.MaxValue;
            long c = j < currentCount ? currentKeys[j] : long.MaxValue;
            // News that no component of either object listens for is not worth sending.
            if (p == c)
            {
                if (((listens[FoundPairs.High(c)] | listens[FoundPairs.Low(c)]) & ContactHandlers.Stay) != 0) AddEvent(c, ContactHandlers.Stay);
                i++; j++;
            }
            else if (c < p)
            {
                if (((listens[FoundPairs.High(c)] | listens[FoundPairs.Low(c)]) & ContactHandlers.Begin) != 0) AddEvent(c, ContactHandlers.Begin);
                j++;
            }
            else
            {
                // Only a pair whose two colliders are both still live ends; a switched-off or removed one just drops.
                if (IsLive(colliders[FoundPairs.High(p)]) && IsLive(colliders[FoundPairs.Low(p)])) AddEvent(p, ContactHandlers.End);
                i++;
            }
        }
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        previousCount = currentCount;

        // Slots stay where they are until the next pass, whatever the handlers add or remove.
        for (int k = 0; k < eventCount; k++)
        {
            var e = events[k];
            Deliver(slots.Colliders[e.A], slots.Colliders[e.B], e.Kind);
            Deliver(slots.Colliders[e.B], slots.Colliders[e.A], e.Kind);
        }
    }

    private void AddEvent(long key, byte kind)
    {
        if (eventCount == events.Length) Array.Resize(ref events, eventCount * 2);
        events[eventCount++] = new ContactEvent { A = FoundPairs.High(key), B = FoundPairs.Low(key), Kind = kind };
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
        for (int s = 0; s < slots.Count; s++)
        {
            var c = slots.Colliders[s];
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(point)) continue;
            var drawer = c.Object.GetComponent<Drawing.SpriteDrawer>();
            int sort = drawer?.SortingOrder ?? int.MinValue + 1;
            if (best == null || sort >= bestOrder) { best = c; bestOrder = sort; }
        }
        return best;
    }
}
