namespace StoreWriter;

/// <summary>What each entry holds for a given counter; the tests check a loaded file against it.</summary>
public static class StoreWriterPattern
{
    private const int MaxPadding = 4000, PaddingStep = 37, CheckFactor = 7919;

    public static string Padding(int n) => new('x', n * PaddingStep % MaxPadding);
    public static int Check(int n) => unchecked(n * CheckFactor);
}
