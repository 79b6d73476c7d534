namespace Wallwarden.Game.Design;

/// <summary>What the amount-giving chest bonuses grant on one level.</summary>
public readonly record struct BonusAmounts(int WallRepair, int Arrows, int Healing);
