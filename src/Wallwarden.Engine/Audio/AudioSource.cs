using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Audio;

/// <summary>
/// Plays its clip from the start each time it is switched on (component enabled on an active
/// object, or created so), and stops when switched off. It can also rise from silence as it starts
/// and sink into silence before it stops, in real time, so that one piece of music gives way to another.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private float fade = 1f, fadeFrom = 1f, fadeTo = 1f, fadeSeconds;
    private double fadeStart;
    private bool stopWhenFaded;

    public bool Loop;
    public AudioChannel Channel = AudioChannel.Effects;
    /// <summary>Whether switching on plays; false for a source that only holds a clip.</summary>
    public bool PlayOnEnable = true;
    /// <summary>How long each start takes to rise from silence to its volume; 0 starts at full volume.</summary>
    public float FadeInSeconds;

    /// <summary>How often it has started playing: what headless tests look at.</summary>
    public int PlayCount { get; private set; }
    public bool IsPlaying { get; private set; }
    public double StartedAt { get; private set; }

    public AudioClip Clip { get; set; }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); if (IsPlaying) Device?.Adjust(this); }
    }

    public float Pitch
    {
        get => pitch;
        set { pitch = value; if (IsPlaying) Device?.Adjust(this); }
    }

    /// <summary>Where its fade stands: 0 silent, 1 at its volume.</summary>
    public float Fade => fade;
    public bool IsFading { get; private set; }

    /// <summary>What the device plays it at: its own volume, its fade, and its bus's gain.</summary>
    public float Loudness => volume * fade * (Mixer?.Gain(Channel) ?? 1f);

    private AudioMixer Mixer => Object?.Scene?.Runtime?.Audio;
    private IAudioDevice Device => Mixer?.Device;
    private double Now => Object?.Scene?.Runtime?.Clock.RealTime ?? 0;

    /// <summary>Still sounding: a clip that does not loop is over after its length (in real time).</summary>
    public bool IsSounding
    {
        get
        {
            if (!IsPlaying || Clip == null) return false;
            if (Loop) return true;
            var rt = Object?.Scene?.Runtime;
            return rt == null || rt.Clock.RealTime - StartedAt < Clip.Seconds / Math.Max(pitch, 0.01f);
        }
    }

    public void Play()
    {
        if (Clip == null) return;
        if (IsPlaying) Device?.Stop(this);
        var ringing = Channel == AudioChannel.Music ? Mixer?.RingingWith(Clip, Now) : null;
        IsPlaying = true;
        PlayCount++;
        StartedAt = Now;
        IsFading = stopWhenFaded = false;
        fade = 1f;
        // A theme going on from the scene left is already up: it does not rise from silence again.
        if (FadeInSeconds > 0f && ringing == null) BeginFade(0f, 1f, FadeInSeconds, stop: false);
        Mixer?.Started(this, StartedAt);
        if (ringing != null) Device?.TakeOver(ringing, this);
        else Device?.Play(this);
    }

    public void Stop()
    {
        IsFading = stopWhenFaded = false;
        if (!IsPlaying) return;
        IsPlaying = false;
        Mixer?.Stopped(this);
        Device?.Stop(this);
    }

    /// <summary>Sinks from where it is into silence over <paramref name="seconds"/>, then stops; at once if not more than 0.</summary>
    public void FadeOut(float seconds)
    {
        if (!IsPlaying) return;
        if (seconds <= 0f) { Stop(); return; }
        BeginFade(fade, 0f, seconds, stop: true);
        Mixer?.Watch(this);
    }

    private void BeginFade(float from, float to, float seconds, bool stop)
    {
        fadeFrom = from; fadeTo = to; fadeSeconds = seconds; fadeStart = Now; stopWhenFaded = stop;
        fade = from;
        IsFading = true;
    }

    /// <summary>Moves the fade to <paramref name="now"/>; true when the fade changed the loudness.</summary>
    internal bool AdvanceFade(double now)
    {
        float u = (float)((now - fadeStart) / fadeSeconds);
        bool rising = fadeTo > fadeFrom;
        // The curve runs from the fade's start to its end, scaled to where the fade began.
        float g = rising ? AudioMixer.FadeGain(u, true) : AudioMixer.FadeGain(u, false);
        fade = rising ? fadeFrom + (fadeTo - fadeFrom) * g : fadeTo + (fadeFrom - fadeTo) * g;
        if (u < 1f) return true;
        fade = fadeTo;
        IsFading = false;
        if (stopWhenFaded) Stop();
        return true;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnRemoved()
    {
        Mixer?.Stopped(this);
        Device?.Release(this);
    }
}
