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

    private sealed class Voice
    {
        public double Position;
        // Once its scene is left: the loudness it sinks from, and when, in seconds of the track.
        public float From = -1f, FadeSeconds;
        public double FadeStart;
    }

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

    private readonly List<(AudioSource Source, Voice Voice)> departing = new();

    public void FadeAway(AudioSource source, float seconds)
    {
        if (!voices.Remove(source, out var v)) return;
        v.From = source.Loudness * master;
        v.FadeSeconds = seconds;
        v.FadeStart = Seconds;
        departing.Add((source, v));
    }

    public void TakeOver(AudioSource ringing, AudioSource source)
    {
        int i = departing.FindIndex(d => d.Source == ringing && d.Source.Clip == source.Clip);
        if (i < 0) { Play(source); return; }
        var v = departing[i].Voice;
        departing.RemoveAt(i);
        v.From = -1f;
        voices[source] = v;
    }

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
            if (!Render(source, voice, at, frames, source.Loudness * master)) voices.Remove(source);
        for (int i = departing.Count - 1; i >= 0; i--)
        {
            var (source, voice) = departing[i];
            float u = (float)((Seconds - voice.FadeStart) / voice.FadeSeconds);
            if (u >= 1f || !Render(source, voice, at, frames, voice.From * AudioMixer.FadeGain(u, rising: false))) departing.RemoveAt(i);
        }
    }

    /// <summary>Adds the voice's next frames to its bus; false once a clip that does not loop is over.</summary>
    private bool Render(AudioSource source, Voice voice, int at, int frames, float gain)
    {
        var clip = source.Clip;
        if (clip == null) return false;
        var s = clip.Samples;
        int channels = clip.Channels, length = clip.Frames;
        double step = clip.SampleRate / (double)Rate * Math.Max(source.Pitch, 0.01f);
        var track = tracks[source.Channel];
        for (int i = 0; i < frames; i++)
        {
            if (voice.Position >= length)
            {
                if (!source.Loop) return false;
                voice.Position -= length;
            }
            int f = (int)voice.Position;
            track[at + 2 * i] += s[f * channels] * gain;
            track[at + 2 * i + 1] += s[f * channels + channels - 1] * gain;
            voice.Position += step;
        }
        return true;
    }
}
