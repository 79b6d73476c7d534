namespace Wallwarden.Game.Battle;

/// <summary>What a boss's fall means to the battle it falls in.</summary>
public enum BossFall
{
    /// <summary>The campaign's battle: the boss down, the battle is won.</summary>
    WinsTheBattle,
    /// <summary>The endless stand: one more enemy down, and the stand goes on.</summary>
    OneMoreKill,
}
