namespace Wallwarden.Engine.Audio;

/// <summary>The bus a source plays on: each has its own level and the player's share of it.</summary>
public enum AudioChannel { Effects, Music, Voices, Ui, Ambience }
