using System.Runtime.InteropServices;

namespace Wallwarden.Game.Art;

/// <summary>
/// A long run of zeroed samples outside the collected heap, for a piece while it is laid down: tens of
/// megabytes that live for half a second. Made on the collected heap, each piece left the game's heap
/// holding that much more for the rest of the run; these go back to the system as they are let go.
/// </summary>
public sealed unsafe class NativeSamples : IDisposable
{
    private float* data;

    public NativeSamples(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), sizeof(float));
    }

    public int Length { get; }

    public Span<float> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(data == null, this);
            return new Span<float>(data, Length);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativeSamples() => Free();

    private void Free()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
