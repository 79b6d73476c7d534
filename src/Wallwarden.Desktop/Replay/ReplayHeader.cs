namespace Wallwarden.Desktop.Replay;

/// <summary>
/// What a recording starts from: the game's version, when it was made, the seed, the options that
/// shape play, the preferences (keys, assists) and the records (what the battle reads of them: its
/// first-battle cards, the achievements earned, the endless bests) as JSON, and the save as it was. A recording of one
/// battle starts in its scene (AtScene) with the clock and the endless field as they stood; one
/// made with --record starts from the splash.
/// </summary>
public sealed record ReplayHeader(string GameVersion, int Seed, string Level, DebugEnding.Outcome Ending, string Preferences, IReadOnlyList<ReplaySaveEntry> Save)
{
    public DateTime MadeUtc { get; init; }
    public bool AtScene { get; init; }
    /// <summary>The endless stand's field; null for none.</summary>
    public string Field { get; init; }
    public double ClockTime { get; init; }
    public double ClockRealTime { get; init; }
    /// <summary>The records as JSON; "{}" for none.</summary>
    public string Records { get; init; } = "{}";
}

/// <summary>One entry of the save at the start of a recording; Text is null for a number.</summary>
public sealed record ReplaySaveEntry(string Key, int Number, string Text);
