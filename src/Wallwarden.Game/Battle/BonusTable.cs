using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battle;

/// <summary>The nine chest bonuses: their numbers and the timed ones' lengths; the amounts are in each level's row.</summary>
public static class BonusTable
{
    public const int SlowTime = 1;
    public const int WallRepair = 2;
    public const int Destruction = 3;
    public const int DoubleDamage = 4;
    public const int OrdinaryArrows = 5;
    public const int FireArrows = 6;
    public const int ColdArrows = 7;
    public const int LightningArrows = 8;
    public const int Healing = 9;

    public const int First = SlowTime;
    public const int Last = Healing;

    /// <summary>Time scale while slow time runs; taps on chests still work at it.</summary>
    public const float SlowTimeScale = 0.5f;
    /// <summary>Game seconds, so 30 real seconds at the slowed scale.</summary>
    public const float SlowTimeSeconds = 15f;
    public const float DoubleDamageSeconds = 30f;

    /// <summary>The arrow kind granted by bonuses 5 to 8; none for the others.</summary>
    public static ArrowKind? ArrowKind(int bonus) =>
        bonus >= OrdinaryArrows && bonus <= LightningArrows ? ArrowKinds.Of(bonus - OrdinaryArrows + 1) : null;

}
