namespace Wallwarden.Game.Interface;

/// <summary>Decimal text of the small numbers labels show every frame, made once and kept.</summary>
public static class NumberText
{
    private const int Lowest = -1000, Highest = 100_000;
    private static readonly string[] Cache = new string[Highest - Lowest + 1];

    public static string Of(int value)
    {
        if (value < Lowest || value > Highest) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Cache[value - Lowest] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
