/*
 * Picks the sprite to show for a time counted from the clip's start; Animator keeps that time and
 * passes it in.
 */
namespace Wallwarden.Engine.Drawing;

/// <summary>Frames shown one after another; a clip that does not loop holds its last frame.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, Sprite[] frames, float framesPerSecond = 8f, bool loop = true)
    {
        if (frames == null || frames.Length == 0) throw new ArgumentException("a clip needs at least one frame");
        Name = name; Frames = frames; FramesPerSecond = framesPerSecond; Loop = loop;
    }

    public string Name { get; }
    public Sprite[] Frames { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }

    public Sprite FrameAt(float seconds)
    {
        // Truncates to a frame number: at 8 frames per second, 1.0 s gives 8, which in a
        // four-frame clip loops to 0 or holds at 3.
        int i = (int)(seconds * FramesPerSecond);
        if (Loop) i %= Frames.Length;
        else if (i >= Frames.Length) i = Frames.Length - 1;
        // A negative time leaves a negative index, even after the remainder, so it shows frame 0.
        return Frames[Math.Max(i, 0)];
    }
}
