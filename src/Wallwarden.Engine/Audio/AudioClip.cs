namespace Wallwarden.Engine.Audio;

/// <summary>A sound made by the game's code: mono samples from −1 to 1.</summary>
public sealed class AudioClip
{
    private static int nextId;

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name; Samples = samples; SampleRate = sampleRate;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>Set by the audio device once it has loaded the clip; opaque to the engine.</summary>
    public object DeviceHandle { get; set; }

    public override string ToString() => Name;
}
