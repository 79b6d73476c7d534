using Wallwarden.Engine.Audio;

namespace Wallwarden.Game.Art;

/// <summary>
/// The mix: how loud each role sits against the others, how far the music makes room for the
/// battle's sounds, and the loudness every long piece is made at. Short clips all come out of
/// <see cref="Synth.Clip"/> at one loudness; their bus sets where they sit.
/// </summary>
public static class MixLevels
{
    /// <summary>Average loudness over the whole piece, dB of full scale, of a theme, a jingle and a bed of ambience.</summary>
    public const float MusicRms = -18f, JingleRms = -16f, AmbienceRms = -24f;

    /// <summary>The music falls by a little under 3 dB while a blow or a cry sounds, for at most a quarter second of it.</summary>
    public const float DuckGain = 0.72f, DuckHoldSeconds = 0.25f, DuckReleaseSeconds = 0.5f;

    /// <summary>
    /// Blows on the wall by weight, lightest first, against the boss's: every clip comes out at one
    /// loudness, so a knock is set about 6 dB under the boom for the weight to be heard.
    /// </summary>
    public static readonly float[] WallHitVolumes = { 0.5f, 0.63f, 0.8f, 1f };

    /// <summary>
    /// Every bus sits this far under its role's level, about 4 dB, so that the crowded moments of a
    /// battle, rendered whole by the bench, stay under full scale and the limiter at the end of the mix
    /// is a safety net rather than part of the sound.
    /// </summary>
    public const float Headroom = 0.63f;

    /// <summary>
    /// The player's own blows first, the enemies' cries under them, the music under both, the beds of
    /// the fields lowest: a crowd at the wall must not drown the bow, nor the swamp's frogs the tune.
    /// </summary>
    public static float Level(AudioChannel bus) => Headroom * bus switch
    {
        AudioChannel.Music => 0.7f,
        AudioChannel.Effects => 0.9f,
        AudioChannel.Voices => 0.6f,
        AudioChannel.Ui => 0.45f,
        _ => 0.5f,
    };

    /// <summary>The buses the settings' effects volume moves: everything but the music.</summary>
    public static readonly AudioChannel[] EffectBuses = { AudioChannel.Effects, AudioChannel.Voices, AudioChannel.Ui, AudioChannel.Ambience };

    public static void Apply(AudioMixer mixer)
    {
        foreach (var bus in Enum.GetValues<AudioChannel>()) mixer.SetBusLevel(bus, Level(bus));
        mixer.DuckMusic(DuckGain, DuckHoldSeconds, DuckReleaseSeconds, AudioChannel.Effects, AudioChannel.Voices);
    }
}
