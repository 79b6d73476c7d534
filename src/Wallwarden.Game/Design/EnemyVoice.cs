namespace Wallwarden.Game.Design;

/// <summary>
/// How a creature sounds when it attacks and when it dies. Two kinds share a voice only if they are
/// the same creature; every voice has sounds of its own.
/// </summary>
public enum EnemyVoice
{
    Bull, Shieldman, Imp, Wolf, Spearman, Swordsman, Samurai, Axeman, DartThrower, Bomber, FireBeetle, Beetle,
    WallArcher, Hunter, FireSkull, FrostSkull, ImpSkull, FrostMage, FireMage, Archmage, Ram, Demon,
}
