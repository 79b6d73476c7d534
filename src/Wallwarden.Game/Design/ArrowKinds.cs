namespace Wallwarden.Game.Design;

/// <summary>What the arrow kinds' numbers (the HUD's, the keys', the save's stocks) mean.</summary>
public static class ArrowKinds
{
    public const ArrowKind First = ArrowKind.Ordinary, Last = ArrowKind.Lightning;
    public const int Count = (int)Last;

    /// <summary>The kind a number names, or null for one that names none.</summary>
    public static ArrowKind? Of(int number) => number >= (int)First && number <= (int)Last ? (ArrowKind)number : null;

    /// <summary>The kind after (or before) this one, round the four.</summary>
    public static ArrowKind Next(ArrowKind kind, int step) => (ArrowKind)(((int)kind - 1 + step % Count + Count) % Count + 1);
}
