namespace Wallwarden.Desktop.Replay;

/// <summary>How the recorded battle ended, as its results showed it: won or lost, the stars earned and the score.</summary>
public sealed record ReplayResult(bool Won, int Stars, int Score);
