namespace Wallwarden.Game.Records;

/// <summary>
/// Earning achievements: a row is earned once its progress reaches its goal, and stays earned. A book
/// that watches a replay earns nothing: what was done there was done before, by the recording.
/// </summary>
public static class Achievements
{
    public static readonly int Count = Enum.GetValues<Achievement>().Length;

    private static readonly Dictionary<string, Achievement> ByName = MakeNames();

    /// <summary>The achievement of a records.json key; numbers and unknown names are none.</summary>
    public static bool TryName(string name, out Achievement id) => ByName.TryGetValue(name ?? "", out id);

    /// <summary>How far the player has come, never beyond the goal.</summary>
    public static int Progress(RecordBook book, AchievementRow row, BattleFeats feats = null) =>
        book.Earned[(int)row.Id] ? row.Goal : Math.Clamp(row.Progress(book, feats), 0, row.Goal);

    /// <summary>Marks what the book and the battle now reach; adds the ones newly earned to the list in the table's order.</summary>
    public static void Award(RecordBook book, BattleFeats feats, List<Achievement> newlyEarned)
    {
        if (!book.EarnsAchievements) return;
        foreach (var row in AchievementTable.Rows)
        {
            if (book.Earned[(int)row.Id] || row.Progress(book, feats) < row.Goal) continue;
            book.Earned[(int)row.Id] = true;
            newlyEarned?.Add(row.Id);
        }
    }

    public static int EarnedCount(RecordBook book)
    {
        int n = 0;
        foreach (bool e in book.Earned) if (e) n++;
        return n;
    }

    private static Dictionary<string, Achievement> MakeNames()
    {
        var names = new Dictionary<string, Achievement>(StringComparer.Ordinal);
        foreach (var id in Enum.GetValues<Achievement>()) names[id.ToString()] = id;
        return names;
    }
}
