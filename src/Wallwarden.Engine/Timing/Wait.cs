namespace Wallwarden.Engine.Timing;

/// <summary>What a routine yields: a wait in game seconds. Yielding null waits for the next frame.</summary>
public sealed class Wait
{
    private Wait(float seconds) { Seconds = seconds; }

    public float Seconds { get; }

    private static readonly Dictionary<float, Wait> Cache = new();

    /// <summary>Cached per length: a routine that yields the same wait each cycle allocates nothing.</summary>
    public static Wait ForSeconds(float seconds)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(seconds, out var w)) Cache[seconds] = w = new Wait(seconds);
            return w;
        }
    }
}
