using Wallwarden.Engine.Audio;

namespace Wallwarden.Bench;

/// <summary>
/// A sound card made of arrays: every source the game plays is summed, at the loudness the mixer gives
/// it each frame (its volume, fade, bus level, the player's share, the ducking and the master switch),
/// into one stereo track per bus, so that what a player would hear can be measured and listened to.
/// </summary>
internal sealed class MixDown : IAudioDevice
{
    public const int Rate = 44100;
    private static readonly AudioChannel[] Buses = Enum.GetValues<AudioChannel>();

    private sealed class Voice { public double Position; }

    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Dictionary<AudioChannel, List<float>> tracks = Buses.ToDictionary(b => b, _ => new List<float>());
    private float master = 1f;
    private long framesDone;

    /// <summary>The game's real-time clock, read at every frame; set once the runtime exists.</summary>
    public Func<double> Clock { get; set; } = () => 0;

    /// <summary>One bus's interleaved stereo track, from the first frame rendered.</summary>
    public float[] Track(AudioChannel bus) => tracks[bus].ToArray();

    /// <summary>Every bus summed, before the limiter that the desktop's sound card has at the end.</summary>
    public float[] Sum()
    {
        var sum = new float[tracks[Buses[0]].Count];
        foreach (var t in tracks.Values)
            for (int i = 0; i < sum.Length; i++) sum[i] += t[i];
        return sum;
    }

    /// <summary>What leaves the sound card: the sum through the same limiter.</summary>
    public float[] Master()
    {
        var sum = Sum();
        new PeakLimiter(Rate).Process(sum, 2);
        return sum;
    }

    public double Seconds => framesDone / (double)Rate;

    public void Play(AudioSource source) => voices[source] = new Voice();
    public void Stop(AudioSource source) => voices.Remove(source);
    public void Adjust(AudioSource source) { }
    public void SetMasterVolume(float volume) => master = volume;
    public bool IsPlaying(AudioSource source) => voices.ContainsKey(source);
    public void Release(AudioSource source) => voices.Remove(source);

    /// <summary>Renders the frames from the last update to now, each source at the loudness it has now.</summary>
    public void Update()
    {
        long until = (long)(Clock() * Rate);
        int frames = (int)Math.Max(0, until - framesDone);
        if (frames == 0) return;
        foreach (var t in tracks.Values) t.AddRange(new float[frames * 2]);
        int at = (int)(framesDone * 2);
        framesDone = until;
        foreach (var (source, voice) in voices.ToArray())
        {
            var clip = source.Clip;
            if (clip == null) { voices.Remove(source); continue; }
            var s = clip.Samples;
            int channels = clip.Channels, length = clip.Frames;
            float gain = source.Loudness * master;
            double step = clip.SampleRate / (double)Rate * Math.Max(source.Pitch, 0.01f);
            var track = tracks[source.Channel];
            for (int i = 0; i < frames; i++)
            {
                if (voice.Position >= length)
                {
                    if (!source.Loop) { voices.Remove(source); break; }
                    voice.Position -= length;
                }
                int f = (int)voice.Position;
                float l = s[f * channels], r = s[f * channels + channels - 1];
                track[at + 2 * i] += l * gain;
                track[at + 2 * i + 1] += r * gain;
                voice.Position += step;
            }
        }
    }
}
