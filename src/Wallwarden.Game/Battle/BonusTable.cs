namespace Wallwarden.Game.Battle;

/// <summary>The nine chest bonuses: their numbers, the timed ones' lengths and the amounts by level.</summary>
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

    /// <summary>Arrow kind granted by bonuses 5 to 8 (1 ordinary … 4 lightning); 0 for the others.</summary>
    public static int ArrowKind(int bonus) => bonus >= OrdinaryArrows && bonus <= LightningArrows ? bonus - OrdinaryArrows + 1 : 0;

    // Indexed by level number; 0 and the story stage 5 have no battle and grant nothing.
    private static readonly BonusAmounts[] ByLevel =
    {
        default,
        new(WallRepair: 5, Arrows: 1, Healing: 1),
        new(WallRepair: 5, Arrows: 1, Healing: 3),
        new(WallRepair: 10, Arrows: 2, Healing: 5),
        new(WallRepair: 10, Arrows: 2, Healing: 7),
        default,
        new(WallRepair: 15, Arrows: 3, Healing: 9),
        new(WallRepair: 15, Arrows: 4, Healing: 11),
        new(WallRepair: 20, Arrows: 4, Healing: 13),
        new(WallRepair: 20, Arrows: 5, Healing: 15),
    };

    /// <summary>The amounts of a level; nothing for a number without a battle.</summary>
    public static BonusAmounts ForLevel(int numLevel) =>
        numLevel >= 0 && numLevel < ByLevel.Length ? ByLevel[numLevel] : default;
}
