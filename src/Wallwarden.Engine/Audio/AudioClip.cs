namespace Wallwarden.Engine.Audio;

/// <summary>
/// A sound made by the game's code: samples from −1 to 1, mono or stereo (left and right
/// interleaved). A long clip may still be in the making on another core when it is handed out; its
/// samples are waited for only by whoever reads them, and a device starts it once it is ready. Such a
/// clip (a tune, a bed of ambience) is kept as the 16-bit samples the sound card is sent, at half the
/// memory of its floats.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale of a 16-bit sample.</summary>
    public const float PcmFull = short.MaxValue;

    private static int nextId;
    private float[] samples;
    private short[] pcm;
    private readonly Task<short[]> making;

    public AudioClip(string name, float[] samples, int sampleRate = 22050, int channels = 1)
        : this(name, sampleRate, channels) => this.samples = samples;

    private AudioClip(string name, Task<short[]> making, int sampleRate, int channels)
        : this(name, sampleRate, channels) => this.making = making;

    private AudioClip(string name, int sampleRate, int channels)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        Name = name; SampleRate = sampleRate; Channels = channels;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>
    /// A clip whose samples are made on another core, after those asked for before it, and kept as
    /// 16-bit. One at a time: a battle asks for six pieces at once, the first of which it plays at
    /// once and the last minutes later, and making them all together held six pieces' workings in
    /// memory at once and took six cores from the first frames.
    /// </summary>
    public static AudioClip Later(string name, Func<float[]> make, int sampleRate, int channels)
    {
        lock (MakingLock)
        {
            var task = lastMaking.ContinueWith(_ => ToPcm(make()), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            lastMaking = task;
            return new AudioClip(name, task, sampleRate, channels);
        }
    }

    private static readonly Lock MakingLock = new();
    private static Task lastMaking = Task.CompletedTask;

    /// <summary>Whether every clip asked for <see cref="Later"/> has been made (or failed).</summary>
    public static bool AllMade
    {
        get { lock (MakingLock) return lastMaking.IsCompleted; }
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Whether the samples are there to be read without waiting.</summary>
    public bool IsReady => samples != null || pcm != null || making.IsCompleted;

    /// <summary>
    /// The samples, waiting for them if they are still being made; for a clip kept as 16-bit, a fresh
    /// copy each time, so read it once.
    /// </summary>
    public float[] Samples => samples ?? FromPcm(Pcm);

    /// <summary>The samples as the sound card is sent them; made afresh each time for a clip kept as floats.</summary>
    public short[] Pcm => samples != null ? ToPcm(samples) : pcm ??= making.GetAwaiter().GetResult();

    /// <summary>Samples over every channel, without making a copy.</summary>
    public int Length => samples?.Length ?? Pcm.Length;

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames => Length / Channels;
    public float Seconds => Frames / (float)SampleRate;

    /// <summary>Set by the audio device once it has loaded the clip; opaque to the engine.</summary>
    public object DeviceHandle { get; set; }

    public override string ToString() => Name;

    /// <summary>Clipped at full scale, rounded towards zero.</summary>
    public static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * PcmFull);
        return pcm;
    }

    private static float[] FromPcm(short[] pcm)
    {
        var s = new float[pcm.Length];
        for (int i = 0; i < s.Length; i++) s[i] = pcm[i] / PcmFull;
        return s;
    }
}
