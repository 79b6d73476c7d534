namespace Wallwarden.Engine.Audio;

/// <summary>Plays nothing; headless runs and machines without a sound card use it.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Adjust(AudioSource source) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public bool IsPlaying(AudioSource source) => false;
    public void Release(AudioSource source) { }
    public void FadeAway(AudioSource source, float seconds) { }
    public void TakeOver(AudioSource ringing, AudioSource source) { }
}
