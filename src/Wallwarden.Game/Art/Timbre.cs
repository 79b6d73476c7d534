namespace Wallwarden.Game.Art;

/// <summary>The instruments of the game's music, each a small synthesis of its own in <see cref="Instruments"/>.</summary>
public enum Timbre { Pluck, Harp, Flute, Reed, Brass, Strings, Bell, Bass, PluckBass }
