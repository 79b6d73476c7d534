namespace Wallwarden.Engine.Audio;

/// <summary>What a source plays, for the player's separate volumes.</summary>
public enum AudioChannel { Effects, Music }
