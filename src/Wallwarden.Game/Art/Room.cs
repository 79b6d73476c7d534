namespace Wallwarden.Game.Art;

/// <summary>
/// A small hall: a short pre-delay, four damped feedback combs and two all-passes on each side, the
/// right side's delays a little longer than the left's so that the room spreads the sound wide.
/// </summary>
public sealed class Room
{
    // Delay lengths at 44.1 kHz, prime-ish and far apart so that the echoes do not ring together.
    private static readonly int[] Combs = { 1116, 1277, 1422, 1557 };
    private static readonly int[] AllPasses = { 556, 341 };
    private const int Spread = 23, PreDelay = 900;
    private const float AllPassFeedback = 0.5f;

    private readonly float size, damping, wet;

    /// <param name="size">Feedback of the combs: 0.7 a small room, 0.86 a long hall.</param>
    /// <param name="damping">How much each echo loses of its highs, 0 to 1.</param>
    /// <param name="wet">How loud the room is against what was sent into it.</param>
    public Room(float size, float damping, float wet) { this.size = size; this.damping = damping; this.wet = wet; }

    /// <summary>Adds the room's answer to <paramref name="send"/> into left and right.</summary>
    public void Process(ReadOnlySpan<float> send, Span<float> left, Span<float> right)
    {
        using var outp = new NativeSamples(send.Length);
        Side(send, left, 0, outp.Span);
        outp.Span.Clear();
        Side(send, right, Spread, outp.Span);
    }

    private void Side(ReadOnlySpan<float> send, Span<float> into, int spread, Span<float> outp)
    {
        int n = send.Length;
        foreach (var length in Combs)
        {
            var line = new float[length + spread];
            int at = 0;
            float store = 0;
            for (int i = 0; i < n; i++)
            {
                float x = i >= PreDelay ? send[i - PreDelay] : 0f;
                float y = line[at];
                store = y * (1f - damping) + store * damping;
                line[at] = x + store * size;
                outp[i] += y;
                if (++at == line.Length) at = 0;
            }
        }
        foreach (var length in AllPasses)
        {
            var line = new float[length + spread];
            int at = 0;
            for (int i = 0; i < n; i++)
            {
                float b = line[at];
                line[at] = outp[i] + b * AllPassFeedback;
                outp[i] = b - outp[i];
                if (++at == line.Length) at = 0;
            }
        }
        float g = wet / Combs.Length;
        for (int i = 0; i < n; i++) into[i] += outp[i] * g;
    }
}
