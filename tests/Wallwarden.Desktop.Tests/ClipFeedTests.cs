/*
 * Checks how ClipFeed fills requests from a six-sample clip: a loop wraps inside a single read,
 * while a clip played once, or one whose Loop is cleared midway, runs to its end and is padded
 * with zeros.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class ClipFeedTests
{
    private static readonly short[] Clip = { 1, 2, 3, 4, 5, 6 };

    private static short[] Read(ClipFeed feed, int samples)
    {
        var into = new short[samples];
        feed.Read(into);
        return into;
    }

    [Fact]
    public void A_looping_clip_comes_round_without_a_gap_across_the_mixers_requests()
    {
        var feed = new ClipFeed(Clip, 2, loop: true);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, Read(feed, 4));
        Assert.Equal(new short[] { 5, 6, 1, 2, 3, 4, 5, 6, 1, 2 }, Read(feed, 10));
        Assert.False(feed.Ended);
    }

    [Fact]
    public void A_clip_played_once_ends_in_silence_and_one_let_go_of_its_loop_plays_out_its_round()
    {
        var once = new ClipFeed(Clip, 2, loop: false);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, Read(once, 4));
        Assert.False(once.Ended);
        Assert.Equal(new short[] { 5, 6, 0, 0 }, Read(once, 4));
        Assert.True(once.Ended);
        Assert.Equal(new short[] { 0, 0 }, Read(once, 2));

        var looping = new ClipFeed(Clip, 2, loop: true);
        // Eight samples are one round of six and two more, so the feed stands before 3 when the
        // loop is let go.
        Read(looping, 8);
        looping.Loop = false;
        Assert.Equal(new short[] { 3, 4, 5, 6, 0, 0 }, Read(looping, 6));
        Assert.True(looping.Ended);
    }
}
