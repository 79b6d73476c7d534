using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Services;

namespace Wallwarden.Desktop;

/// <summary>
/// Plays sources through the sound card. Each short clip becomes one sound, loaded the first time it
/// plays; each source gets its own alias of it, so the same clip can sound several times at once. A
/// long one (a tune, a bed of ambience) is not loaded: raylib would keep it as floats at the card's
/// rate, four times its own size, and converting it held up the frame it started in by a tenth of a
/// second; a stream is fed from its 16-bit samples instead, by raylib's mixing thread as it plays, and
/// loops with no seam. A clip still being made when its source starts begins as soon as it is ready.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int PcmBits = 16;

    /// <summary>A clip loaded as a sound, kept in AudioClip.DeviceHandle.</summary>
    private sealed class ClipSound { public Sound Sound; }

    private sealed class Voice { public AudioClip Clip; public Playback Playback; }

    /// <summary>One source's sound as it plays.</summary>
    private abstract class Playback
    {
        /// <summary>From its beginning.</summary>
        public abstract void Start(bool loop);
        public abstract void Stop();
        public abstract bool IsPlaying { get; }
        public abstract void Set(float volume, float pitch);
        public abstract void SetVolume(float volume);
        public virtual void SetLoop(bool loop) { }
        /// <summary>Stops it for good.</summary>
        public abstract void Unload();
    }

    /// <summary>An alias of a loaded clip: it plays once, and a loop is started again when it ends.</summary>
    private sealed class SoundPlayback(Sound alias) : Playback
    {
        public override void Start(bool loop)
        {
            Raylib.StopSound(alias);
            Raylib.PlaySound(alias);
        }

        public override void Stop() => Raylib.StopSound(alias);
        public override bool IsPlaying => Raylib.IsSoundPlaying(alias);
        public override void Set(float volume, float pitch)
        {
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
        }

        public override void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

        public override void Unload()
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
    }

    /// <summary>A long clip fed to one of the streams from its samples.</summary>
    private sealed class StreamPlayback(int slot, AudioClip clip) : Playback
    {
        public override void Start(bool loop) => ClipStreams.Start(slot, new ClipFeed(clip.Pcm, clip.Channels, loop));
        public override void Stop() => ClipStreams.Stop(slot);
        public override bool IsPlaying => ClipStreams.IsPlaying(slot);
        public override void Set(float volume, float pitch) => ClipStreams.Set(slot, volume, pitch);
        public override void SetVolume(float volume) => ClipStreams.SetVolume(slot, volume);
        public override void SetLoop(bool loop) => ClipStreams.SetLoop(slot, loop);
        public override void Unload() => ClipStreams.Free(slot);
    }

    /// <summary>Clips this long and longer are streamed.</summary>
    private const float StreamedSeconds = 3f;

    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> looping = new();
    private readonly List<AudioSource> waiting = new();
    private readonly List<ClipSound> loaded = new();

    /// <summary>The music of a scene left behind, sinking away on its own.</summary>
    private sealed class Departing { public AudioSource Source; public AudioClip Clip; public Playback Playback; public float From, Seconds; public double Start; }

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
        voice.Playback.Stop();
        Apply(source, voice.Playback);
        voice.Playback.Start(source.Loop);
        if (source.Loop && !looping.Contains(source)) looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        looping.Remove(source);
        if (voices.TryGetValue(source, out var v)) v.Playback.Stop();
    }

    public void Adjust(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) Apply(source, v.Playback);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void FadeAway(AudioSource source, float seconds)
    {
        waiting.Remove(source);
        looping.Remove(source);
        if (!voices.Remove(source, out var v)) return;
        departing.Add(new Departing { Source = source, Clip = v.Clip, Playback = v.Playback, From = source.Loudness, Seconds = seconds, Start = clock.Elapsed.TotalSeconds });
    }

    public void TakeOver(AudioSource ringing, AudioSource source)
    {
        int i = departing.FindIndex(d => d.Source == ringing && d.Clip == source.Clip);
        if (i < 0 || voices.ContainsKey(source)) { Play(source); return; }
        var d = departing[i];
        departing.RemoveAt(i);
        voices[source] = new Voice { Clip = d.Clip, Playback = d.Playback };
        Apply(source, d.Playback);
        d.Playback.SetLoop(source.Loop);
        if (source.Loop && !looping.Contains(source)) looping.Add(source);
    }

    public void Update()
    {
        double now = clock.Elapsed.TotalSeconds;
        for (int i = departing.Count - 1; i >= 0; i--)
        {
            var d = departing[i];
            float u = (float)((now - d.Start) / d.Seconds);
            if (u < 1f && d.Playback.IsPlaying) { d.Playback.SetVolume(d.From * AudioMixer.FadeGain(u, rising: false)); continue; }
            d.Playback.Unload();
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
            if (!voices.TryGetValue(s, out var v)) { looping.RemoveAt(i); continue; }
            if (!s.IsPlaying || !s.Loop) { v.Playback.SetLoop(false); looping.RemoveAt(i); continue; }
            if (!v.Playback.IsPlaying) v.Playback.Start(loop: true);
        }
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var v) && v.Playback.IsPlaying;

    public void Release(AudioSource source)
    {
        waiting.Remove(source);
        looping.Remove(source);
        if (!voices.Remove(source, out var v)) return;
        v.Playback.Unload();
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) v.Playback.Unload();
        voices.Clear();
        foreach (var d in departing) d.Playback.Unload();
        departing.Clear();
        ClipStreams.UnloadAll();
        foreach (var c in loaded) Raylib.UnloadSound(c.Sound);
        loaded.Clear();
        unsafe { Raylib.DetachAudioMixedProcessor(&LimitMix); }
        Raylib.CloseAudioDevice();
    }

    private static void Apply(AudioSource source, Playback playback) => playback.Set(source.Loudness, Math.Max(source.Pitch, 0.01f));

    private Voice VoiceFor(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null || clip.Length == 0) return null;
        if (voices.TryGetValue(source, out var v))
        {
            if (v.Clip == clip) return v;
            v.Playback.Unload();
        }
        else voices[source] = v = new Voice();
        v.Clip = clip;
        v.Playback = clip.Seconds >= StreamedSeconds && ClipStreams.TryTake(clip.SampleRate, clip.Channels, out int slot)
            ? new StreamPlayback(slot, clip)
            : new SoundPlayback(Raylib.LoadSoundAlias(SoundOf(clip)));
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
