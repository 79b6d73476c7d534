namespace Wallwarden.Game.Tests;

/// <summary>Checks on random draws: each lies in its range, and together they reach near both ends of it.</summary>
internal static class Spread
{
    public static void Covers(List<float> values, float min, float max, float eps = 0f)
    {
        float slack = (max - min) * 0.05f;
        foreach (var v in values) Assert.InRange(v, min - eps, max + eps);
        Assert.True(values.Min() < min + slack && values.Max() > max - slack, $"from {values.Min()} to {values.Max()}");
    }
}
