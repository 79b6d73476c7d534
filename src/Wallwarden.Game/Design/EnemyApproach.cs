namespace Wallwarden.Game.Design;

/// <summary>How a kind comes at the wall, and so which of the enemy's steps moves it.</summary>
public enum EnemyApproach
{
    /// <summary>Walks its lane to the wall and strikes it.</summary>
    Walks,
    /// <summary>Walks to its stop and throws from there while the wall stands.</summary>
    StopsToThrow,
    /// <summary>Walks to its stop and shoots from there while the wall stands.</summary>
    StopsToShoot,
    /// <summary>Walks to its stop while the archer lives, shoots the archer, and leaves once the archer is down.</summary>
    Hunts,
    /// <summary>Flies after the heads' guide and spits as it goes.</summary>
    Flies,
    /// <summary>Vanishes, appears again elsewhere and casts.</summary>
    Teleports,
}
