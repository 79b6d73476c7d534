namespace Wallwarden.Game.Replays;

/// <summary>
/// One recorded battle on the shelf, as the replays page lists it. A file that cannot be played
/// is listed too, with its Problem and what could be told of it (its name and date).
/// </summary>
public sealed record ReplayListing(string Id, string Stage, string Field, DateTime MadeUtc, bool? Won, int Stars, int Score, double Seconds,
    bool Pinned, ReplayProblem Problem = ReplayProblem.None, string OtherVersion = null)
{
    public bool Playable => Problem == ReplayProblem.None;
}
