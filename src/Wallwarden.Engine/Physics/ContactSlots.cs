using System.Runtime.Intrinsics;

namespace Wallwarden.Engine.Physics;

/// <summary>
/// What the contact pass keeps of each collider between passes, one slot per collider in the order
/// they were added (so in contact id order), each fact in an array of its own: a pass reads the
/// boxes, layers and owners of many colliders in a row and none of their objects.
/// </summary>
internal sealed class ContactSlots
{
    // Flags: live in the last pass / in this one; changed since the last pass; in the settled grid; its object gone for good.
    public const byte WasLive = 1, Live = 2, Changed = 4, Settled = 8, Dead = 16;

    public int Count;
    public Collider2D[] Colliders = new Collider2D[64];
    public WorldShape[] Shapes = new WorldShape[64];
    // A box as (MinX, MinY, -MaxX, -MaxY), and what another's lanes must all be at most to overlap it.
    public Vector128<float>[] Lanes = new Vector128<float>[64], Reaches = new Vector128<float>[64];
    public float[] CentreX = new float[64], CentreY = new float[64], Extents = new float[64];
    public int[] Owners = new int[64], Layers = new int[64];
    public ulong[] LayerBits = new ulong[64], MeetMasks = new ulong[64];
    public byte[] Listens = new byte[64], Flags = new byte[64];
    // Where a settled slot sits in the settled grid: an entry, or the complement of an oversized one.
    public int[] SettledAt = new int[64];
    // Scratch for building a grid: a slot's cell (-1 when oversized); and where each slot went when the dead were swept out (-1: gone).
    public int[] CellOf = new int[64], Moved = new int[64];

    public int Add(Collider2D c)
    {
        if (Count == Colliders.Length) Grow();
        int s = Count++;
        Colliders[s] = c;
        Flags[s] = 0;
        Owners[s] = c.Object.Id;
        Layers[s] = -1;
        return s;
    }

    /// <summary>Live, and as it was in the last pass.</summary>
    public bool Unchanged(int s) => (Flags[s] & (Live | Changed)) == Live;

    /// <summary>Closes the gaps of the slots found dead, keeping the order; fills <see cref="Moved"/>; false when none were.</summary>
    public bool SweepDead()
    {
        int kept = 0;
        for (int s = 0; s < Count; s++)
        {
            if (Flags[s] == Dead) { Moved[s] = -1; continue; }
            Moved[s] = kept;
            if (kept != s) Move(s, kept);
            kept++;
        }
        if (kept == Count) return false;
        Array.Clear(Colliders, kept, Count - kept);
        Count = kept;
        return true;
    }

    private void Move(int from, int to)
    {
        Colliders[to] = Colliders[from];
        Shapes[to] = Shapes[from];
        Lanes[to] = Lanes[from];
        Reaches[to] = Reaches[from];
        CentreX[to] = CentreX[from];
        CentreY[to] = CentreY[from];
        Extents[to] = Extents[from];
        Owners[to] = Owners[from];
        Layers[to] = Layers[from];
        LayerBits[to] = LayerBits[from];
        MeetMasks[to] = MeetMasks[from];
        Listens[to] = Listens[from];
        Flags[to] = Flags[from];
        SettledAt[to] = SettledAt[from];
    }

    private void Grow()
    {
        int size = Colliders.Length * 2;
        Array.Resize(ref Colliders, size);
        Array.Resize(ref Shapes, size);
        Array.Resize(ref Lanes, size);
        Array.Resize(ref Reaches, size);
        Array.Resize(ref CentreX, size);
        Array.Resize(ref CentreY, size);
        Array.Resize(ref Extents, size);
        Array.Resize(ref Owners, size);
        Array.Resize(ref Layers, size);
        Array.Resize(ref LayerBits, size);
        Array.Resize(ref MeetMasks, size);
        Array.Resize(ref Listens, size);
        Array.Resize(ref Flags, size);
        Array.Resize(ref SettledAt, size);
        Array.Resize(ref CellOf, size);
        Array.Resize(ref Moved, size);
    }
}
