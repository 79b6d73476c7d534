namespace Wallwarden.Game.Art;

/// <summary>
/// Where a piece is laid down: a left and a right channel, and what each voice sends into the room.
/// </summary>
public sealed class StereoTake
{
    public readonly float[] Left, Right, Send;

    public StereoTake(int frames) { Left = new float[frames]; Right = new float[frames]; Send = new float[frames]; }

    public int Frames => Left.Length;

    /// <summary>Adds a mono sound at a frame, placed by <paramref name="pan"/> (−1 left, 1 right) at equal power.</summary>
    public void Place(float[] mono, int at, float gain, float pan, float send)
    {
        if (at >= Frames) return;
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float l = MathF.Cos(angle) * gain, r = MathF.Sin(angle) * gain;
        float toRoom = send * gain;
        int from = Math.Max(0, -at), n = Math.Min(mono.Length, Frames - at);
        for (int i = from; i < n; i++)
        {
            float v = mono[i];
            Left[at + i] += v * l;
            Right[at + i] += v * r;
            Send[at + i] += v * toRoom;
        }
    }

    /// <summary>
    /// The room's answer added, then, for a loop, everything that rang past <paramref name="loopFrames"/>
    /// folded back onto its start, so that the loop comes round with no seam; interleaved left and right.
    /// </summary>
    public float[] Interleaved(int loopFrames, Room room, bool fold)
    {
        room?.Process(Send, Left, Right);
        int frames = fold ? loopFrames : Frames;
        if (fold)
            for (int i = loopFrames; i < Frames; i++)
            {
                Left[(i - loopFrames) % loopFrames] += Left[i];
                Right[(i - loopFrames) % loopFrames] += Right[i];
            }
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++) { s[2 * i] = Left[i]; s[2 * i + 1] = Right[i]; }
        return s;
    }
}
