using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Services;

namespace Wallwarden.Desktop;

/// <summary>
/// Plays sources through the sound card. Each clip becomes one sound, loaded the first time it
/// plays; each source gets its own alias of it, so the same clip can sound several times at once.
/// A clip still being made when its source starts begins as soon as it is ready.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int PcmBits = 16;

    /// <summary>A clip loaded as a sound, kept in AudioClip.DeviceHandle.</summary>
    private sealed class ClipSound { public Sound Sound; }

    private sealed class Voice { public AudioClip Clip; public Sound Alias; }

    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> looping = new();
    private readonly List<AudioSource> waiting = new();
    private readonly List<ClipSound> loaded = new();

    /// <summary>The music of a scene left behind, sinking away on its own.</summary>
    private sealed class Departing { public AudioSource Source; public AudioClip Clip; public Sound Alias; public float From, Seconds; public double Start; }

    private readonly List<Departing> departing = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>raylib mixes in float at the sound card's rate, most often this one.</summary>
    private const int MixRate = 48000;

    // raylib calls the mixed processor from its own thread with the stereo sum of every sound.
    private static readonly PeakLimiter Limiter = new(MixRate);

    private RaylibAudioDevice() { }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void LimitMix(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * 2), 2);

    /// <summary>Clips loaded as sounds and aliases playing them: a soak watches them for growth.</summary>
    internal int LoadedSounds => loaded.Count + voices.Count;

    /// <summary>The sound card, or a silent device (and one log line) when there is none.</summary>
    public static IAudioDevice Open(GameLog log)
    {
        using (QuietStderr.Begin()) Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            unsafe { Raylib.AttachAudioMixedProcessor(&LimitMix); }
            return new RaylibAudioDevice();
        }
        log.Write("audio: no sound device could be opened; the game runs silent");
        return new SilentAudioDevice();
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is { IsReady: false })
        {
            if (!waiting.Contains(source)) waiting.Add(source);
            return;
        }
        waiting.Remove(source);
        var voice = VoiceFor(source);
        if (voice == null) return;
        Raylib.StopSound(voice.Alias);
        Apply(source, voice.Alias);
        Raylib.PlaySound(voice.Alias);
        if (source.Loop && !looping.Contains(source)) looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        looping.Remove(source);
        if (voices.TryGetValue(source, out var v)) Raylib.StopSound(v.Alias);
    }

    public void Adjust(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) Apply(source, v.Alias);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void FadeAway(AudioSource source, float seconds)
    {
        waiting.Remove(source);
        looping.Remove(source);
        if (!voices.Remove(source, out var v)) return;
        departing.Add(new Departing { Source = source, Clip = v.Clip, Alias = v.Alias, From = source.Loudness, Seconds = seconds, Start = clock.Elapsed.TotalSeconds });
    }

    public void TakeOver(AudioSource ringing, AudioSource source)
    {
        int i = departing.FindIndex(d => d.Source == ringing && d.Clip == source.Clip);
        if (i < 0 || voices.ContainsKey(source)) { Play(source); return; }
        var d = departing[i];
        departing.RemoveAt(i);
        voices[source] = new Voice { Clip = d.Clip, Alias = d.Alias };
        Apply(source, d.Alias);
        if (source.Loop && !looping.Contains(source)) looping.Add(source);
    }

    public void Update()
    {
        double now = clock.Elapsed.TotalSeconds;
        for (int i = departing.Count - 1; i >= 0; i--)
        {
            var d = departing[i];
            float u = (float)((now - d.Start) / d.Seconds);
            if (u < 1f && Raylib.IsSoundPlaying(d.Alias)) { Raylib.SetSoundVolume(d.Alias, d.From * AudioMixer.FadeGain(u, rising: false)); continue; }
            Raylib.StopSound(d.Alias);
            Raylib.UnloadSoundAlias(d.Alias);
            departing.RemoveAt(i);
        }
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var s = waiting[i];
            if (!s.IsPlaying) waiting.RemoveAt(i);
            else if (s.Clip.IsReady) Play(s);
        }
        // raylib plays a sound once; a looping source starts again when it ends.
        for (int i = looping.Count - 1; i >= 0; i--)
        {
            var s = looping[i];
            if (!s.IsPlaying || !s.Loop || !voices.TryGetValue(s, out var v)) { looping.RemoveAt(i); continue; }
            if (!Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var v) && Raylib.IsSoundPlaying(v.Alias);

    public void Release(AudioSource source)
    {
        waiting.Remove(source);
        looping.Remove(source);
        if (!voices.Remove(source, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Raylib.UnloadSoundAlias(v.Alias);
        voices.Clear();
        foreach (var d in departing) Raylib.UnloadSoundAlias(d.Alias);
        departing.Clear();
        foreach (var c in loaded) Raylib.UnloadSound(c.Sound);
        loaded.Clear();
        unsafe { Raylib.DetachAudioMixedProcessor(&LimitMix); }
        Raylib.CloseAudioDevice();
    }

    private static void Apply(AudioSource source, Sound alias)
    {
        Raylib.SetSoundVolume(alias, source.Loudness);
        Raylib.SetSoundPitch(alias, Math.Max(source.Pitch, 0.01f));
    }

    private Voice VoiceFor(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null || clip.Length == 0) return null;
        if (voices.TryGetValue(source, out var v))
        {
            if (v.Clip == clip) return v;
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        else voices[source] = v = new Voice();
        v.Clip = clip;
        v.Alias = Raylib.LoadSoundAlias(SoundOf(clip));
        return v;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clip.DeviceHandle is ClipSound cs) return cs.Sound;
        cs = new ClipSound { Sound = Load(clip) };
        clip.DeviceHandle = cs;
        loaded.Add(cs);
        return cs.Sound;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var pcm = clip.Pcm;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // Frames, not samples: raylib counts one per channel.
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = PcmBits,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
