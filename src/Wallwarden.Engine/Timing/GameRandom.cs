namespace Wallwarden.Engine.Timing;

/// <summary>The runtime's one seeded generator: same seed and input, same game.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int seed) { random = new Random(seed); }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A whole number from min up to, not including, maxExclusive; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float from min to max, both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble excludes 1; scaling over one more step than the mantissa reaches includes max.
        double u = random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(min + (max - min) * u);
    }
}
