namespace Wallwarden.Game.Design;

/// <summary>
/// The tags that objects of the battlefield carry and that contact handlers and searches ask for.
/// A blow's tag is its strike's name, so that the wall knows how hard it was hit.
/// </summary>
public static class Tags
{
    public const string Enemy = "Enemy", EnemyBoss = "EnemyBoss";
    public const string Player = "Player", Wall = "Wall", Arrow = "Arrow", Chest = "Chest", Missile = "Missile";
    public const string FireBoom = "FireBoom", FrostBoom = "FrostBoom", Snow = "Snow";
    public const string MoveHeads = "MoveHeads", MoveEnemyHeads = "MoveEnemyHeads", StepsBoss = "StepsBoss", BossWin = "BossWin";
    public const string Sword1 = nameof(StrikeKind.Sword1), Sword2 = nameof(StrikeKind.Sword2);
    public const string Sword3 = nameof(StrikeKind.Sword3), SwordBoss = nameof(StrikeKind.SwordBoss);
}
