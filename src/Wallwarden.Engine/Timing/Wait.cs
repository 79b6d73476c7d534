namespace Wallwarden.Engine.Timing;

/// <summary>
/// What a routine yields: a wait in game seconds, or until a moment of game time. Yielding null waits
/// for the next frame.
/// </summary>
public sealed class Wait
{
    private Wait(float seconds, double moment) { Seconds = seconds; this.moment = moment; }

    public float Seconds { get; }

    // NaN for a wait of a length.
    private readonly double moment;

    private static readonly Dictionary<float, Wait> Cache = new();

    /// <summary>Cached per length: a routine that yields the same wait each cycle allocates nothing.</summary>
    public static Wait ForSeconds(float seconds)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(seconds, out var w)) Cache[seconds] = w = new Wait(seconds, double.NaN);
            return w;
        }
    }

    /// <summary>
    /// Until the game clock reaches this moment: the wait of a random length, which the cache would only
    /// fill. Like every wait, one already over resumes in the next frame.
    /// </summary>
    public static Wait Until(double gameTime) => new(0f, gameTime);

    /// <summary>The game time the wait is over at, made at <paramref name="now"/>.</summary>
    internal double EndsAt(double now) => double.IsNaN(moment) ? now + Seconds : moment;
}
