namespace Wallwarden.Game.State;

/// <summary>One saved entry and the value a first run creates it with (some are never created on a first run).</summary>
public sealed record SaveEntry(string Key, bool IsText, int StartInt, string StartText, bool CreatedOnFirstRun);
