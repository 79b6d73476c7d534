namespace Wallwarden.Game.Battle;

/// <summary>
/// How a battle stands. Won and lost are raised by different rules and never cleared; both may be
/// raised in one frame, and then both end pictures run and the results credit the win and offer the advert.
/// </summary>
[Flags]
public enum BattleOutcome
{
    Playing = 0,
    Won = 1,
    Lost = 2,
}
