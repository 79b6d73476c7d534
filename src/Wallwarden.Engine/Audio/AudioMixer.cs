namespace Wallwarden.Engine.Audio;

/// <summary>The global volume, and the device every source plays through.</summary>
public sealed class AudioMixer
{
    private float volume = 1f;

    public AudioMixer(IAudioDevice device) { Device = device ?? new SilentAudioDevice(); }

    public IAudioDevice Device { get; internal set; }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); Device.SetMasterVolume(volume); }
    }
}
