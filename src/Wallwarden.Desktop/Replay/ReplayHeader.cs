namespace Wallwarden.Desktop.Replay;

/// <summary>
/// What a recording starts from: the game's version, the seed, the options that shape play, the
/// preferences (keys, assists) as JSON and the save as it was.
/// </summary>
public sealed record ReplayHeader(string GameVersion, int Seed, string Level, DebugEnding.Outcome Ending, string Preferences, IReadOnlyList<ReplaySaveEntry> Save);

/// <summary>One entry of the save at the start of a recording; Text is null for a number.</summary>
public sealed record ReplaySaveEntry(string Key, int Number, string Text);
