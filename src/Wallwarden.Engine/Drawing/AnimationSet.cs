namespace Wallwarden.Engine.Drawing;

/// <summary>The clips an animator picks from, by the value of one integer parameter.</summary>
public sealed class AnimationSet
{
    private readonly Dictionary<int, AnimationClip> clips = new();

    public AnimationSet(string parameter) { Parameter = parameter; }

    public string Parameter { get; }

    /// <summary>Bumped by every clip set: what an animator looked up still holds while it stays.</summary>
    public int Version { get; private set; }

    public AnimationSet With(int value, AnimationClip clip) { clips[value] = clip; Version++; return this; }

    public AnimationClip ClipFor(int value) => clips.TryGetValue(value, out var c) ? c : null;
}
