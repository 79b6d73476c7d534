namespace Wallwarden.Engine.Timing;

/// <summary>Frame time, time scale and game time. One clock per runtime.</summary>
public sealed class GameClock
{
    /// <summary>The longest real frame counted: a stalled window must not make the world jump.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Game-time length of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of the current frame (clamped); drives only the UI.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started; double so that long sessions keep precision.</summary>
    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Puts game and real time where another run had them: a replay of a battle begun mid-session counts on.</summary>
    public void Resume(double time, double realTime)
    {
        Time = time;
        RealTime = realTime;
    }

    internal void Advance(float realSeconds)
    {
        // A NaN from a broken timer would poison game time for good: count it as no time.
        UnscaledDeltaTime = realSeconds > 0f ? MathF.Min(realSeconds, MaxFrameSeconds) : 0f;
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
