using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Audio;

/// <summary>The global volume, one volume per channel, and the device every source plays through.</summary>
public sealed class AudioMixer
{
    private float volume = 1f;
    private readonly float[] channels = { 1f, 1f };

    public AudioMixer(IAudioDevice device) { Device = device ?? new SilentAudioDevice(); }

    public IAudioDevice Device { get; internal set; }

    /// <summary>The master switch: 0 mutes everything, whatever the channels say.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); Device.SetMasterVolume(volume); }
    }

    public float ChannelVolume(AudioChannel channel) => channels[(int)channel];

    /// <summary>Sets a channel's share; the sources of <paramref name="scene"/> already playing on it follow at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float share, Scene scene = null)
    {
        channels[(int)channel] = Math.Clamp(share, 0f, 1f);
        if (scene == null) return;
        var sources = scene.ComponentsOf<AudioSource>();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = (AudioSource)sources[i];
            if (s.IsPlaying && s.Channel == channel) Device.Adjust(s);
        }
    }
}
