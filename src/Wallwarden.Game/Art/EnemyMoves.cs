namespace Wallwarden.Game.Art;

/// <summary>An enemy's animator parameter and the pictures its values pick: walking, dying, striking, winding up.</summary>
public static class EnemyMoves
{
    public const string Parameter = "Move";
    public const int Walk = 0, Dying = 1, Strike = 2, WindUp = 3;
}
