namespace Wallwarden.Game.Design;

/// <summary>What a missile does where it strikes the wall or the archer, after the damage.</summary>
public enum MissileContact
{
    /// <summary>Bursts into its blast and is gone.</summary>
    Burst,
    /// <summary>Sounds and stays stuck where it struck.</summary>
    Stick,
    /// <summary>Sounds, stops and fades away.</summary>
    Fade,
}
