using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Interface;

/// <summary>
/// An enemy's animation played on a UI picture: it walks, and, when asked, now and then winds up
/// and strikes. Follows real time, so a menu's figures move whatever the battle clock does.
/// </summary>
public sealed class UiFigure : Component
{
    public const int Walk = 0, Strike = 2, WindUp = 3;
    public const float WalkSeconds = 2.4f, WindUpSeconds = 0.5f, StrikeSeconds = 0.6f;

    public AnimationSet Set;
    public UiImage image;
    /// <summary>Walk only, or walk, wind up and strike in turn.</summary>
    public bool attacks;

    private float time;

    protected override void Update()
    {
        if (Set == null || image == null) return;
        time += Clock.UnscaledDeltaTime;
        float cycle = WalkSeconds + WindUpSeconds + StrikeSeconds;
        float t = attacks ? time % cycle : time % WalkSeconds;
        int move = t < WalkSeconds ? Walk : t < WalkSeconds + WindUpSeconds ? WindUp : Strike;
        var clip = Set.ClipFor(move) ?? Set.ClipFor(Walk);
        if (clip != null) image.Sprite = clip.FrameAt(move == Walk ? t : 0f);
    }

    /// <summary>Starts the cycle again, for a figure that has just been given a new kind.</summary>
    public void Restart() => time = 0f;
}
