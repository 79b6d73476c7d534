using Wallwarden.Game.Records;

namespace StoreWriter;

/// <summary>What each entry holds for a given counter; the tests check a loaded file against it.</summary>
public static class StoreWriterPattern
{
    private const int MaxPadding = 4000, PaddingStep = 37, CheckFactor = 7919, KillSpread = 100_000;

    public static string Padding(int n) => new('x', n * PaddingStep % MaxPadding);
    public static int Check(int n) => unchecked(n * CheckFactor);

    /// <summary>The records of batch n: the battles are the counter, and the kills of a changing number of kinds agree with it.</summary>
    public static void FillRecords(RecordBook book, int n)
    {
        book.Battles = n;
        book.Wins = n / 2;
        book.Losses = n - n / 2;
        for (int k = 0; k < RecordBook.KindCount; k++) book.Kills[k] = k < n % RecordBook.KindCount ? KillsOf(n, k) : 0;
    }

    public static bool RecordsAgree(RecordBook book)
    {
        int n = book.Battles;
        if (book.Wins != n / 2 || book.Losses != n - n / 2) return false;
        for (int k = 0; k < RecordBook.KindCount; k++)
            if (book.Kills[k] != (k < n % RecordBook.KindCount ? KillsOf(n, k) : 0)) return false;
        return true;
    }

    private static int KillsOf(int n, int kind) => (n * CheckFactor + kind) % KillSpread + 1;
}
