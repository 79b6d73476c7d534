namespace Wallwarden.Engine.Audio;

/// <summary>
/// A sound made by the game's code: samples from −1 to 1, mono or stereo (left and right
/// interleaved). A long clip may still be in the making on another core when it is handed out; its
/// samples are waited for only by whoever reads them, and a device starts it once it is ready.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;
    private float[] samples;
    private readonly Task<float[]> making;

    public AudioClip(string name, float[] samples, int sampleRate = 22050, int channels = 1)
        : this(name, sampleRate, channels) => this.samples = samples;

    private AudioClip(string name, Task<float[]> making, int sampleRate, int channels)
        : this(name, sampleRate, channels) => this.making = making;

    private AudioClip(string name, int sampleRate, int channels)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        Name = name; SampleRate = sampleRate; Channels = channels;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A clip whose samples are made on another core, starting now.</summary>
    public static AudioClip Later(string name, Func<float[]> make, int sampleRate, int channels) =>
        new(name, Task.Run(make), sampleRate, channels);

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Whether the samples are there to be read without waiting.</summary>
    public bool IsReady => samples != null || making.IsCompleted;

    /// <summary>The samples, waiting for them if they are still being made.</summary>
    public float[] Samples => samples ??= making.GetAwaiter().GetResult();

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames => Samples.Length / Channels;
    public float Seconds => Frames / (float)SampleRate;

    /// <summary>Set by the audio device once it has loaded the clip; opaque to the engine.</summary>
    public object DeviceHandle { get; set; }

    public override string ToString() => Name;
}
