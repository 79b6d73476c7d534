/*
 * Checks both Range overloads of GameRandom, with fixed seeds so that every run draws the same
 * numbers. The integer range leaves out its upper bound, while the float range can return either
 * end.
 */
using Wallwarden.Engine.Timing;

namespace Wallwarden.Engine.Tests.Timing;

public class GameRandomTests
{
    private const int Draws = 2000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(1, 10)]
    public void Integer_draws_cover_the_range_and_never_reach_the_upper_bound(int min, int maxExclusive)
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(r.Range(min, maxExclusive));
        // Comparing whole sets catches both faults at once: for -2 and 2 the set must be -2, -1,
        // 0, 1, with no value missing and no 2.
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    /// <summary>
    /// Equal and reversed bounds neither throw nor swap: 5 and 2 give 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int maxExclusive)
    {
        Assert.Equal(min, new GameRandom(1).Range(min, maxExclusive));
    }

    [Fact]
    public void Float_draws_reach_both_ends_of_the_range_and_never_leave_it()
    {
        // With this seed both ends come up within the first couple of million draws.
        const int seed = 33, draws = 2_100_000;
        var r = new GameRandom(seed);
        bool low = false, high = false;
        for (int i = 0; i < draws; i++)
        {
            float v = r.Range(0f, 1f);
            Assert.InRange(v, 0f, 1f);
            // Exact comparison is meant here, since the test looks for the end values themselves
            // and not for values near them.
            low |= v == 0f;
            high |= v == 1f;
        }
        Assert.True(low, "the lower end was never drawn");
        Assert.True(high, "the upper end was never drawn");
    }

    /// <summary>
    /// In the last case both ends are 3, so each draw must be exactly 3.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2.5f)]
    [InlineData(0.4f, 0.6f)]
    [InlineData(3f, 3f)]
    public void Float_draws_stay_between_the_ends(float min, float max)
    {
        var r = new GameRandom(3);
        for (int i = 0; i < Draws; i++) Assert.InRange(r.Range(min, max), min, max);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        static List<float> Draw(int seed)
        {
            var r = new GameRandom(seed);
            var list = new List<float>();
            // Alternates integer and float draws, so the sequence must repeat when both kinds are
            // mixed on one generator.
            for (int i = 0; i < 20; i++) { list.Add(r.Range(0, 1000)); list.Add(r.Range(0f, 1f)); }
            return list;
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }
}
