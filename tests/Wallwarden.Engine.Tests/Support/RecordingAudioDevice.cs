/*
 * Stands in for real audio output by writing each request as a line of text, in call order, for
 * tests to compare. The master volume is kept as a value instead, and no sound is ever reported as
 * playing.
 */
using Wallwarden.Engine.Audio;

namespace Wallwarden.Engine.Tests.Support;

/// <summary>An audio device that notes what it was asked to do.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<string> Calls = new();
    public float MasterVolume = 1f;

    public void Play(AudioSource source) => Calls.Add("play " + source.Clip.Name);
    public void Stop(AudioSource source) => Calls.Add("stop " + source.Clip.Name);
    public void Adjust(AudioSource source) => Calls.Add("adjust " + source.Clip.Name);
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() { }
    public bool IsPlaying(AudioSource source) => false;
    /// <summary>
    /// A source without a clip may be released too; its line is then just "release ".
    /// </summary>
    public void Release(AudioSource source) => Calls.Add("release " + source.Clip?.Name);
    public void FadeAway(AudioSource source, float seconds) => Calls.Add($"fade away {source.Clip.Name} {seconds}");
    public void TakeOver(AudioSource ringing, AudioSource source) => Calls.Add("take over " + source.Clip.Name);
}
