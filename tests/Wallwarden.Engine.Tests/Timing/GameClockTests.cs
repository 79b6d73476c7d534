/*
 * Checks how the real length of a frame becomes game time, with one step of a new world for each
 * case.
 */
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Timing;

public class GameClockTests
{
    /// <summary>
    /// The order matters: 0.5 s at scale 0.5 is cut to 0.1 and then halved to 0.05, while scaling
    /// first would give 0.1. Negative and NaN lengths count as zero.
    /// </summary>
    [Theory]
    // real frame seconds, time scale -> game frame time, real frame time counted
    [InlineData(0.016f, 1f, 0.016f, 0.016f)]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]
    [InlineData(30f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 0.5f, 0.05f, 0.1f)]
    [InlineData(0.02f, 0.0001f, 0.000002f, 0.02f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 0.1f, 0.1f)]
    public void Frame_time_is_the_real_time_clamped_to_a_tenth_then_scaled(float real, float scale, float expected, float expectedUnscaled)
    {
        var w = new TestWorld();
        w.Runtime.Clock.TimeScale = scale;
        w.Step(seconds: real);
        Assert.Equal(expected, w.Runtime.Clock.DeltaTime, 6);
        Assert.Equal(expectedUnscaled, w.Runtime.Clock.UnscaledDeltaTime, 6);
        // One frame has run, so the total equals that frame's own time.
        Assert.Equal(expected, w.Runtime.Clock.Time, 6);
    }
}
