using System.Numerics;

namespace Wallwarden.Engine.Physics;

/// <summary>
/// Finds overlapping trigger pairs once a frame (sort and sweep along x) and reports
/// begins / continues / ends by merging this frame's sorted pair list with the last one.
/// </summary>
public sealed class ContactPass
{
    private readonly List<Collider2D> all = new();
    private Collider2D[] live = new Collider2D[64];
    private WorldShape[] shapes = new WorldShape[64];
    private float[] minX = new float[64];
    private int[] order = new int[64];
    private readonly Dictionary<int, Collider2D> byId = new();

    private List<long> previous = new();
    private List<long> current = new();
    private readonly List<(long key, byte kind)> events = new();
    private int nextId = 1;

    public int LastPairCount => previous.Count;

    internal void Add(Collider2D c)
    {
        c.ContactId = nextId++;
        all.Add(c);
        byId[c.ContactId] = c;
    }

    internal void DropDead()
    {
        for (int i = all.Count - 1; i >= 0; i--)
            if (!all[i].Object.IsAlive) { byId.Remove(all[i].ContactId); all.RemoveAt(i); }
    }

    /// <summary>One contact pass. Handlers run after all pairs are known, so they act on a snapshot.</summary>
    public void Run()
    {
        int n = Gather();
        FindPairs(n);
        MergeAndDispatch();
    }

    private int Gather()
    {
        int n = 0;
        foreach (var c in all)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (n == live.Length) Grow();
            live[n] = c;
            shapes[n] = c.GetWorldShape();
            minX[n] = shapes[n].MinX;
            order[n] = n;
            n++;
        }
        return n;
    }

    private void Grow()
    {
        int size = live.Length * 2;
        Array.Resize(ref live, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref minX, size);
        Array.Resize(ref order, size);
    }

    private void FindPairs(int n)
    {
        current.Clear();
        Array.Sort(minX, order, 0, n);
        for (int i = 0; i < n; i++)
        {
            int a = order[i];
            ref readonly var sa = ref shapes[a];
            float maxX = sa.MaxX, minY = sa.MinY, maxY = sa.MaxY;
            for (int j = i + 1; j < n && minX[j] <= maxX; j++)
            {
                int b = order[j];
                ref readonly var sb = ref shapes[b];
                if (sb.MinY > maxY || sb.MaxY < minY) continue;
                if (live[a].Object == live[b].Object) continue;
                if (!sa.Overlaps(sb)) continue;
                int ia = live[a].ContactId, ib = live[b].ContactId;
                current.Add(ia < ib ? ((long)ia << 32) | (uint)ib : ((long)ib << 32) | (uint)ia);
            }
        }
        current.Sort();
    }

    private const byte Begin = 0, Stay = 1, End = 2;

    private void MergeAndDispatch()
    {
        events.Clear();
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            long p = i < previous.Count ? previous[i] : long.MaxValue;
            long c = j < current.Count ? current[j] : long.MaxValue;
            if (p == c) { events.Add((c, Stay)); i++; j++; }
            else if (c < p) { events.Add((c, Begin)); j++; }
            else
            {
                // Only a pair whose two colliders are both still live ends; a switched-off or removed one just drops.
                if (IsLive(p)) events.Add((p, End));
                i++;
            }
        }
        (previous, current) = (current, previous);

        foreach (var (key, kind) in events)
        {
            var a = byId.GetValueOrDefault((int)(key >> 32));
            var b = byId.GetValueOrDefault((int)(key & 0xffffffff));
            if (a == null || b == null) continue;
            Deliver(a, b, kind);
            Deliver(b, a, kind);
        }
    }

    private bool IsLive(long key)
    {
        return byId.TryGetValue((int)(key >> 32), out var a) && a.IsActiveAndEnabled && !a.Object.IsMarkedForRemoval
            && byId.TryGetValue((int)(key & 0xffffffff), out var b) && b.IsActiveAndEnabled && !b.Object.IsMarkedForRemoval;
    }

    // Contact news goes to every enabled component of the collider's object: a component switched off does nothing.
    private static void Deliver(Collider2D self, Collider2D other, byte kind)
    {
        var comps = self.Object.components;
        for (int k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (!c.Enabled) continue;
            if (kind == Begin) c.OnContactBegin(other);
            else if (kind == Stay) c.OnContactStay(other);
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
