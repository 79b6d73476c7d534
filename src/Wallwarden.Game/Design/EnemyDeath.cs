namespace Wallwarden.Game.Design;

/// <summary>What a kind leaves when it dies.</summary>
public enum EnemyDeath
{
    /// <summary>A corpse that lies a while and fades.</summary>
    Corpse,
    /// <summary>Nothing: it hides and is gone.</summary>
    Fades,
    /// <summary>A big fire blast after its fuse, then a mark.</summary>
    Bursts,
}
