/*
 * Checks that an integer parameter picks the animation clip and that game time moves its frames.
 * The tests set parameters on the Animator, step a test world and read the name of the sprite that
 * the SpriteDrawer beside it then shows. The sprites are single pixels told apart by name alone,
 * and the set they share is keyed by the value of "Move".
 */
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Drawing;

public class AnimatorTests
{
    private static Sprite Frame(string name) => new(name, 1, 1, new uint[1]);

    private static readonly Sprite Stand = Frame("stand");
    private static readonly Sprite Walk1 = Frame("walk1"), Walk2 = Frame("walk2"), Walk3 = Frame("walk3");
    private static readonly Sprite Die1 = Frame("die1"), Die2 = Frame("die2");

    /// <summary>
    /// Ten frames a second make a step of 0.1 s one picture. The value 2 has no clip, which a test
    /// below relies on, and the die clip does not loop.
    /// </summary>
    private static readonly AnimationSet Set = new AnimationSet("Move")
        .With(0, new AnimationClip("stand", new[] { Stand }))
        .With(1, new AnimationClip("walk", new[] { Walk1, Walk2, Walk3 }, framesPerSecond: 10))
        .With(3, new AnimationClip("die", new[] { Die1, Die2 }, framesPerSecond: 10, loop: false));

    private static (TestWorld, Animator, SpriteDrawer) Make()
    {
        var w = new TestWorld();
        var o = w.Scene.Create("archer");
        var drawer = o.AddComponent<SpriteDrawer>();
        var animator = o.AddComponent<Animator>();
        animator.Set = Set;
        return (w, animator, drawer);
    }

    [Theory]
    // value of "Move", frames of 0.1 s after switching -> sprite shown
    [InlineData(0, 1, "stand")]
    [InlineData(1, 1, "walk1")]
    [InlineData(1, 2, "walk2")]
    [InlineData(1, 3, "walk3")]
    [InlineData(1, 4, "walk1")]
    [InlineData(3, 2, "die2")]
    [InlineData(3, 6, "die2")]
    public void The_parameter_picks_the_clip_and_game_time_runs_its_frames(int move, int frames, string expected)
    {
        var (w, animator, drawer) = Make();
        // Lets the standing clip run first, so the switch happens in mid-play and the new clip has
        // to count from its own start.
        w.Step(3);
        animator.SetInteger("Move", move);
        // The first step after the switch shows the first picture, so walking wraps to walk1 on
        // the fourth, while dying stays on die2.
        w.Step(frames, seconds: 0.1f);
        Assert.Equal(expected, drawer.Sprite.Name);
    }

    [Fact]
    public void A_clip_given_to_the_shown_value_or_another_set_is_followed_in_the_next_frame()
    {
        var (w, animator, drawer) = Make();
        var set = new AnimationSet("Move").With(0, new AnimationClip("stand", new[] { Stand }));
        animator.Set = set;
        w.Step(2);
        set.With(0, new AnimationClip("walk", new[] { Walk1, Walk2, Walk3 }, framesPerSecond: 10));
        w.Step();
        // Replacing the clip under an unchanged value does not restart the time: the third step
        // since the start shows the third picture.
        Assert.Equal("walk3", drawer.Sprite.Name);
        // "Pose" was never set and so reads as 0, which picks this clip.
        animator.Set = new AnimationSet("Pose").With(0, new AnimationClip("die", new[] { Die1 }));
        w.Step();
        Assert.Equal("die1", drawer.Sprite.Name);
    }

    [Fact]
    public void Switching_back_to_a_clip_starts_it_from_its_first_frame()
    {
        var (w, animator, drawer) = Make();
        animator.SetInteger("Move", 1);
        w.Step(2);
        Assert.Equal("walk2", drawer.Sprite.Name);
        animator.SetInteger("Move", 0);
        // This step lets the animator act on 0 before the value returns to 1; the walk then starts
        // at walk1 and does not go on from walk2.
        w.Step();
        animator.SetInteger("Move", 1);
        w.Step();
        Assert.Equal("walk1", drawer.Sprite.Name);
    }

    [Fact]
    public void A_value_without_a_clip_keeps_the_last_picture()
    {
        var (w, animator, drawer) = Make();
        w.Step();
        animator.SetInteger("Move", 2);
        w.Step(3);
        Assert.Equal("stand", drawer.Sprite.Name);
        // The parameter keeps the value it was given even though no clip answers to it.
        Assert.Equal(2, animator.GetInteger("Move"));
    }

    [Fact]
    public void Pause_freezes_the_frames()
    {
        var (w, animator, drawer) = Make();
        animator.SetInteger("Move", 1);
        w.Step();
        w.Runtime.Clock.TimeScale = 0.0001f;
        // Twenty steps at this scale amount to 0.002 of a normal one, far too little to reach the
        // next picture.
        w.Step(20);
        Assert.Equal("walk1", drawer.Sprite.Name);
    }

    [Fact]
    public void Copies_of_an_animated_template_keep_their_own_parameters()
    {
        var w = new TestWorld();
        var t = w.Scene.CreateTemplate("enemy");
        t.AddComponent<SpriteDrawer>();
        t.AddComponent<Animator>().Set = Set;
        // Gives the template a stored value before it is copied, so a store shared with the copies
        // would show up in the checks below.
        t.GetComponent<Animator>().SetInteger("Move", 0);
        var a = w.Scene.Instantiate(t, default, default).GetComponent<Animator>();
        var b = w.Scene.Instantiate(t, default, default).GetComponent<Animator>();
        a.SetInteger("Move", 3);
        Assert.Equal(0, b.GetInteger("Move"));
        Assert.Equal(0, t.GetComponent<Animator>().GetInteger("Move"));
    }
}
