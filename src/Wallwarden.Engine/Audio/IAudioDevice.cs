namespace Wallwarden.Engine.Audio;

/// <summary>What plays sources: the desktop's sound card, or nothing at all.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>Volume or pitch of a playing source changed.</summary>
    void Adjust(AudioSource source);
    void SetMasterVolume(float volume);
    /// <summary>Called once a frame: streams, finished sounds.</summary>
    void Update();
    bool IsPlaying(AudioSource source);
    /// <summary>The source's object has gone for good: free what the device holds for it.</summary>
    void Release(AudioSource source);
    /// <summary>
    /// The source's scene is being left while it plays: it sinks away over <paramref name="seconds"/> on
    /// its own, under whatever starts next, and the source is free of it at once.
    /// </summary>
    void FadeAway(AudioSource source, float seconds);
    /// <summary>
    /// What <paramref name="ringing"/> was playing when it was faded away goes on where it is, as
    /// <paramref name="source"/> and at its loudness; played from the start if it has already ended.
    /// </summary>
    void TakeOver(AudioSource ringing, AudioSource source);
}
