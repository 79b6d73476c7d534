namespace Wallwarden.Game.Art;

/// <summary>
/// Where a piece is laid down: a left and a right channel, and what each voice sends into the room.
/// Its channels are let go once the piece is taken out interleaved.
/// </summary>
public sealed class StereoTake : IDisposable
{
    private readonly NativeSamples left, right, send;

    public StereoTake(int frames) { left = new NativeSamples(frames); right = new NativeSamples(frames); send = new NativeSamples(frames); }

    public int Frames => left.Length;

    /// <summary>Adds a mono sound at a frame, placed by <paramref name="pan"/> (−1 left, 1 right) at equal power.</summary>
    public void Place(float[] mono, int at, float gain, float pan, float send)
    {
        if (at >= Frames) return;
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float l = MathF.Cos(angle) * gain, r = MathF.Sin(angle) * gain;
        float toRoom = send * gain;
        int from = Math.Max(0, -at), n = Math.Min(mono.Length, Frames - at);
        Span<float> left = this.left.Span, right = this.right.Span, sent = this.send.Span;
        for (int i = from; i < n; i++)
        {
            float v = mono[i];
            left[at + i] += v * l;
            right[at + i] += v * r;
            sent[at + i] += v * toRoom;
        }
    }

    /// <summary>
    /// The room's answer added, then, for a loop, everything that rang past <paramref name="loopFrames"/>
    /// folded back onto its start, so that the loop comes round with no seam; interleaved left and right.
    /// The take is done with after this.
    /// </summary>
    public float[] Interleaved(int loopFrames, Room room, bool fold)
    {
        Span<float> left = this.left.Span, right = this.right.Span;
        room?.Process(send.Span, left, right);
        int frames = fold ? loopFrames : Frames;
        if (fold)
            for (int i = loopFrames; i < Frames; i++)
            {
                left[(i - loopFrames) % loopFrames] += left[i];
                right[(i - loopFrames) % loopFrames] += right[i];
            }
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++) { s[2 * i] = left[i]; s[2 * i + 1] = right[i]; }
        Dispose();
        return s;
    }

    public void Dispose()
    {
        left.Dispose();
        right.Dispose();
        send.Dispose();
    }
}
