namespace Wallwarden.Game.Art;

/// <summary>The archer's animator parameter and the pictures its values pick.</summary>
public static class ArcherMoves
{
    public const string Parameter = "Move";
    public const int Stand = 0, Walk = 1, Shoot = 2, Dead = 3;
}
