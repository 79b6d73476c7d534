using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wallwarden.Desktop;

/// <summary>How a frame's draws compare with the last frame's.</summary>
internal enum FrameChange
{
    /// <summary>Byte for byte the same: so is the picture, and the last one can be shown again.</summary>
    Same,
    /// <summary>Only sprites crept by a hair (a paused battle's world barely moving): drawn, but nothing the eye follows moves.</summary>
    Still,
    Moved,
}

/// <summary>Every value a frame's draws were made from, byte for byte, beside the last frame's.</summary>
internal sealed class FrameSignature
{
    private const int StartBytes = 4096;
    /// <summary>Screen pixels a sprite may creep in a frame and the frame still count as still.</summary>
    private const float MaxStillShift = 0.01f;

    private byte[] current = new byte[StartBytes], previous = new byte[StartBytes];
    private int length, previousLength = -1;
    private bool same, still;

    /// <summary>A new frame's draws follow.</summary>
    public void Begin()
    {
        length = 0;
        same = still = previousLength >= 0;
    }

    public void Add<T>(in T value) where T : unmanaged
    {
        int at = Write(value);
        // Once a frame has moved, the rest is only written down for the next one to be compared with.
        if (still && !Equal(at, Unsafe.SizeOf<T>())) same = still = false;
    }

    /// <summary>A sprite's draw: one that only crept leaves the frame still.</summary>
    public void AddSprite(in SpriteDraw draw)
    {
        int at = Write(draw);
        if (!still || Equal(at, Unsafe.SizeOf<SpriteDraw>())) return;
        same = false;
        var was = MemoryMarshal.Read<SpriteDraw>(previous.AsSpan(at));
        still = Crept(was, draw);
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        Add(bytes.Length);
        Room(bytes.Length);
        int at = length;
        bytes.CopyTo(current.AsSpan(at));
        length += bytes.Length;
        if (still && !Equal(at, bytes.Length)) same = still = false;
    }

    /// <summary>The frame is complete: how it compares with the last one.</summary>
    public FrameChange End()
    {
        var result = length != previousLength || !still ? FrameChange.Moved : same ? FrameChange.Same : FrameChange.Still;
        (current, previous) = (previous, current);
        previousLength = length;
        return result;
    }

    /// <summary>The picture was lost or drawn some other way: the next frame is drawn whatever it holds.</summary>
    public void Forget() => previousLength = -1;

    private static bool Crept(in SpriteDraw was, in SpriteDraw now) =>
        was with { Dest = now.Dest with { X = was.Dest.X, Y = was.Dest.Y } } == (now with { Dest = now.Dest with { X = was.Dest.X, Y = was.Dest.Y } })
        && MathF.Abs(was.Dest.X - now.Dest.X) <= MaxStillShift && MathF.Abs(was.Dest.Y - now.Dest.Y) <= MaxStillShift;

    private int Write<T>(in T value) where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>(), at = length;
        Room(size);
        Unsafe.WriteUnaligned(ref current[at], value);
        length += size;
        return at;
    }

    private bool Equal(int at, int size) =>
        at + size <= previousLength && current.AsSpan(at, size).SequenceEqual(previous.AsSpan(at, size));

    private void Room(int size)
    {
        if (length + size > current.Length) Array.Resize(ref current, Math.Max(current.Length * 2, length + size));
    }
}
