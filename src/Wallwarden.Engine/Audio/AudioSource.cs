using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Audio;

/// <summary>
/// Plays its clip from the start each time it is switched on (component enabled on an active
/// object, or created so), and stops when switched off.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;

    public bool Loop;
    public AudioChannel Channel = AudioChannel.Effects;
    /// <summary>Whether switching on plays; false for a source that only holds a clip.</summary>
    public bool PlayOnEnable = true;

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

    /// <summary>What the device plays it at: its own volume times its channel's.</summary>
    public float Loudness => volume * (Object?.Scene?.Runtime?.Audio.ChannelVolume(Channel) ?? 1f);

    private IAudioDevice Device => Object?.Scene?.Runtime?.Audio.Device;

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
        IsPlaying = true;
        PlayCount++;
        StartedAt = Object?.Scene?.Runtime?.Clock.RealTime ?? 0;
        Device?.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Device?.Stop(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnRemoved() => Device?.Release(this);
}
