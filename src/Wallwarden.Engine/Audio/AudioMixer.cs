using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Audio;

/// <summary>
/// The global volume, the buses (each with its own level and the player's share of it), the music's
/// ducking under the sounds that matter, the fades of sources, and the device every source plays through.
/// </summary>
public sealed class AudioMixer
{
    private static readonly int BusCount = Enum.GetValues<AudioChannel>().Length;

    private float volume = 1f;
    private readonly float[] shares = Filled(1f), levels = Filled(1f);
    private readonly bool[] ducksMusic = new bool[BusCount];
    // Playing music (which the ducking moves) and sources in the middle of a fade: the few a frame looks at.
    private readonly List<AudioSource> watched = new();
    // Music of the scene last left, until its ring-out is over.
    private readonly List<(AudioSource Source, double Until)> ringing = new();
    private float duckGain = 1f, duck = 1f, duckHold, duckRelease = 0.4f;
    private double duckUntil = double.NegativeInfinity, lastUpdate;

    public AudioMixer(IAudioDevice device) { Device = device ?? new SilentAudioDevice(); }

    public IAudioDevice Device { get; internal set; }

    /// <summary>The master switch: 0 mutes everything, whatever the buses say.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); Device.SetMasterVolume(volume); }
    }

    /// <summary>The player's share of a bus, 0 to 1.</summary>
    public float ChannelVolume(AudioChannel channel) => shares[(int)channel];

    /// <summary>The bus's own level in the mix, 0 to 1: how loud its role sits against the others.</summary>
    public float BusLevel(AudioChannel channel) => levels[(int)channel];

    /// <summary>What a bus multiplies its sources by now: its level, the player's share and, for music, the ducking.</summary>
    public float Gain(AudioChannel channel) =>
        levels[(int)channel] * shares[(int)channel] * (channel == AudioChannel.Music ? duck : 1f);

    /// <summary>The music's gain while it is ducked, now: 1 when nothing presses it down.</summary>
    public float Duck => duck;

    /// <summary>Sets a bus's share; the sources of <paramref name="scene"/> already playing on it follow at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float share, Scene scene = null)
    {
        shares[(int)channel] = Math.Clamp(share, 0f, 1f);
        AdjustPlaying(channel, scene);
    }

    public void SetBusLevel(AudioChannel channel, float level, Scene scene = null)
    {
        levels[(int)channel] = Math.Clamp(level, 0f, 1f);
        AdjustPlaying(channel, scene);
    }

    /// <summary>
    /// The music falls to <paramref name="gain"/> while a sound of one of <paramref name="under"/>
    /// sounds (for at most <paramref name="hold"/> seconds of it), and comes back over <paramref name="release"/> seconds.
    /// </summary>
    public void DuckMusic(float gain, float hold, float release, params AudioChannel[] under)
    {
        duckGain = Math.Clamp(gain, 0f, 1f);
        duckHold = Math.Max(0f, hold);
        duckRelease = Math.Max(0.001f, release);
        Array.Clear(ducksMusic);
        foreach (var c in under) ducksMusic[(int)c] = true;
    }

    /// <summary>An equal-power fade: a rising and a falling curve at the same point sum to the same power.</summary>
    public static float FadeGain(float progress, bool rising)
    {
        float u = Math.Clamp(progress, 0f, 1f);
        return rising ? MathF.Sin(u * MathF.PI / 2f) : MathF.Cos(u * MathF.PI / 2f);
    }

    /// <summary>How long the music of a scene being left rings on under the next scene's.</summary>
    public const float LeavingFadeSeconds = 0.8f;

    /// <summary>
    /// The scene is being left: its playing music is handed to the device to sink away, so that the next
    /// scene's theme rises over its tail rather than after a cut.
    /// </summary>
    internal void LetMusicRingOut(double now)
    {
        ringing.Clear();
        // Muted (the sound switch, a pause): a tail would come up when the next scene turns the sound back on.
        if (volume == 0f) return;
        foreach (var s in watched)
            if (s.Channel == AudioChannel.Music && s.IsPlaying)
            {
                Device.FadeAway(s, LeavingFadeSeconds);
                ringing.Add((s, now + LeavingFadeSeconds));
            }
    }

    /// <summary>
    /// Music of the scene just left, still ringing out, that plays <paramref name="clip"/>: a page that
    /// plays the same theme takes it over where it stands instead of starting it again. Null if none.
    /// </summary>
    internal AudioSource RingingWith(AudioClip clip, double now)
    {
        for (int i = 0; i < ringing.Count; i++)
            if (ringing[i].Source.Clip == clip && now < ringing[i].Until)
            {
                var s = ringing[i].Source;
                ringing.RemoveAt(i);
                return s;
            }
        return null;
    }

    internal void Started(AudioSource source, double now)
    {
        if (ducksMusic[(int)source.Channel] && source.Clip != null)
            duckUntil = Math.Max(duckUntil, now + Math.Min(duckHold, source.Clip.Seconds / Math.Max(source.Pitch, 0.01f)));
        if ((source.Channel == AudioChannel.Music || source.IsFading) && !watched.Contains(source)) watched.Add(source);
    }

    internal void Watch(AudioSource source)
    {
        if (!watched.Contains(source)) watched.Add(source);
    }

    internal void Stopped(AudioSource source) => watched.Remove(source);

    /// <summary>Once a frame, in real time: moves the ducking and the fades, then lets the device stream.</summary>
    public void Update(double now)
    {
        float dt = (float)Math.Clamp(now - lastUpdate, 0, 1);
        lastUpdate = now;
        float target = now < duckUntil ? duckGain : 1f;
        // Down at once, so the sound that ducks it is heard clear from its start; back up gently.
        float next = target < duck ? target : duck + (target - duck) * (1f - MathF.Exp(-dt / duckRelease));
        bool duckMoved = MathF.Abs(next - duck) > 1e-4f;
        duck = MathF.Abs(next - target) < 1e-4f ? target : next;
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            var s = watched[i];
            bool faded = s.IsFading && s.AdvanceFade(now);
            if (!s.IsPlaying) { if (i < watched.Count && watched[i] == s) watched.RemoveAt(i); continue; }
            if (faded || (duckMoved && s.Channel == AudioChannel.Music)) Device.Adjust(s);
            if (!s.IsFading && s.Channel != AudioChannel.Music) watched.RemoveAt(i);
        }
        Device.Update();
    }

    private void AdjustPlaying(AudioChannel channel, Scene scene)
    {
        if (scene == null) return;
        var sources = scene.ComponentsOf<AudioSource>();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = (AudioSource)sources[i];
            if (s.IsPlaying && s.Channel == channel) Device.Adjust(s);
        }
    }

    private static float[] Filled(float v)
    {
        var a = new float[BusCount];
        Array.Fill(a, v);
        return a;
    }
}
