using System.Numerics;

namespace Wallwarden.Game.Design;

/// <summary>How a kind strikes: where its strike appears and the beat of its cycle, in game seconds.</summary>
/// <param name="Hand">Where the strike leaves the enemy, from its centre, before the reach is taken off.</param>
/// <param name="Reach">How far in front of the hand the strike lands.</param>
/// <param name="Beat">A melee kind's time between blows at the wall.</param>
/// <param name="StrikesEveryCall">Every strike is a new one, even while the last is out; otherwise one at a time.</param>
/// <param name="Cycle">How a kind that stops short of the wall throws or shoots.</param>
/// <param name="WindUp">The wind-up before a throw.</param>
/// <param name="FollowThrough">The follow-through after a throw or a shot at once.</param>
/// <param name="Recovery">The rest before the next cycle.</param>
/// <param name="VoiceThroughCycle">Its voice sounds from the wind-up until the next cycle begins.</param>
/// <param name="AimsAtArcher">It strikes the archer, and keeps on while the archer lives; otherwise the wall.</param>
/// <param name="StrikeOrderFront">The sorting order of its strike as it appears, and once it drifts on; 0 keeps the template's.</param>
public sealed record EnemyAttack(
    Vector2 Hand = default,
    float Reach = EnemyAttack.DefaultReach,
    float Beat = EnemyAttack.DefaultBeat,
    bool StrikesEveryCall = false,
    RangedCycle Cycle = RangedCycle.None,
    float WindUp = 0f,
    float FollowThrough = 0f,
    float Recovery = 0f,
    bool VoiceThroughCycle = false,
    bool AimsAtArcher = false,
    int StrikeOrderFront = 0,
    int StrikeOrderBehind = 0)
{
    public const float DefaultReach = 0.45f, DefaultBeat = 0.4f;

    /// <summary>A blow at the wall, in front of the centre by the reach.</summary>
    public static readonly EnemyAttack Melee = new();

    /// <summary>How far in front of its centre its blow lands.</summary>
    public float BlowReach => Reach - Hand.X;
}
