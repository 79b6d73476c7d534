/*
 * Builds the enemies' sounds in code and hands them out as ready clips. A request by kind resolves
 * to the voice named in the roster, and the voice is the cache key, so kinds with the same voice
 * share one attack and one death clip. On a cache miss the Attack and Death switches combine
 * sample arrays, partly through small helpers such as Swish, Clank and Thud, and Clip turns each
 * result into an AudioClip. Callers get a copy of the cached pair, while the missile thud is a
 * single clip built on first use.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>The attack and the death sound of every kind, and the thud of a missile striking home.</summary>
public static class EnemySounds
{
    /// <summary>
    /// Holds the master pair of each voice; For(EnemyVoice) is the one place that reads it, and it
    /// gives out clones only.
    /// </summary>
    private static readonly ArtCache<EnemyVoice, AudioClip[]> Cache = new();
    /// <summary>
    /// Null until MissileHit is first read, so go through that property.
    /// </summary>
    private static AudioClip missileHit;

    /// <summary>The kind's voice as its row names it: element 0 the attack, element 1 the death, the order enemies expect.</summary>
    public static AudioClip[] For(EnemyKind kind) => For(EnemyRoster.For(kind).Voice);

    /// <summary>
    /// The array is cloned so that a caller who swaps an element changes only its own copy; the
    /// AudioClip objects inside are still the shared ones. The enum name becomes part of the clip
    /// name: Bull gives "Bull-attack" and "Bull-death", and renaming a member renames its clips.
    /// </summary>
    public static AudioClip[] For(EnemyVoice voice) =>
        (AudioClip[])Cache.Get(voice, v => new[] { Clip($"{v}-attack", Attack(v)), Clip($"{v}-death", Death(v)) }).Clone();

    /// <summary>
    /// If two threads race here, both may run the factory, but EnsureInitialized publishes one
    /// result and both get that same instance.
    /// </summary>
    public static AudioClip MissileHit => LazyInitializer.EnsureInitialized(ref missileHit, () => Clip("missile-hit",
        Mix(Tone(220, 90, 0.12f, Wave.Square, 0.25f, decay: 25), Tone(800, 300, 0.08f, Wave.Noise, 0.2f, decay: 30))));

    /// <summary>
    /// Pitch scales both ends of the sweep and leaves the length alone: Swish(0.6f) falls from 1440
    /// to 360, Swish(1.3f) from 3120 to 780, both in 0.16 seconds.
    /// </summary>
    private static float[] Swish(float pitch) => Tone(2400 * pitch, 600 * pitch, 0.16f, Wave.Noise, 0.25f, 0.01f, 14);
    /// <summary>
    /// Both ends scale together, so the drop keeps its proportion: Clank(0.8f) runs from 720 to
    /// 560.
    /// </summary>
    private static float[] Clank(float pitch) => Tone(900 * pitch, 700 * pitch, 0.12f, Wave.Square, 0.12f, decay: 30);

    /// <summary>
    /// A low tone and a quieter noise start together, and the noise outlasts the tone by 0.03
    /// seconds. Twang(1.35f) drops its tone from 243 to 162.
    /// </summary>
    private static float[] Twang(float pitch) => Mix(Tone(180 * pitch, 120 * pitch, 0.12f, Wave.Triangle, 0.3f, decay: 20), Tone(3000 * pitch, 1500 * pitch, 0.15f, Wave.Noise, 0.1f, decay: 20));
    /// <summary>
    /// Falls to under half its starting frequency; Thud(0.8f) goes from 88 to 36.
    /// </summary>
    private static float[] Thud(float pitch) => Tone(110 * pitch, 45 * pitch, 0.25f, Wave.Sine, 0.5f, decay: 14);
    /// <summary>
    /// Takes a frequency where the helpers above take a pitch factor. It sinks by only two percent,
    /// so Ring(2200) ends at 2156 and still sounds like one note.
    /// </summary>
    private static float[] Ring(float freq) => Tone(freq, freq * 0.98f, 0.6f, Wave.Sine, 0.12f, 0.002f, 7);
    /// <summary>
    /// Delays a layer inside Mix by putting silence in front of it. In the Shieldman's death the
    /// clanks start at 0.15 and 0.27 seconds; a clank lasts 0.12, so the second begins just as the
    /// first ends.
    /// </summary>
    private static float[] Later(float seconds, float[] sound) => Concat(Silence(seconds), sound);
    // A sharp tick at the onset: a buzzing square is as loud as its peak, and a tick lets it sit at the
    // common loudness with its peak still above the floor.
    private static float[] Accent(float[] sound) => Mix(sound, Tone(3200, 1600, 0.02f, Wave.Noise, 0.9f, 0.001f, 80f));

    // Every kind attacks and dies with a sound of its own: a player hears who struck and who fell.
    private static float[] Attack(EnemyVoice voice) => voice switch
    {
        EnemyVoice.Bull => Mix(Tone(120, 70, 0.35f, Wave.Saw, 0.3f, decay: 6), Tone(500, 200, 0.25f, Wave.Noise, 0.15f)),
        EnemyVoice.Wolf => Mix(Tone(220, 160, 0.3f, Wave.Saw, 0.2f, decay: 8), Tone(900, 400, 0.2f, Wave.Noise, 0.1f)),
        EnemyVoice.Imp => Accent(Tone(1400, 2200, 0.15f, Wave.Square, 0.15f, decay: 12)),
        EnemyVoice.Beetle => Mix(Tone(3000, 2500, 0.05f, Wave.Noise, 0.3f, decay: 60), Later(0.07f, Tone(2800, 2400, 0.05f, Wave.Noise, 0.3f, decay: 60))),
        EnemyVoice.FireBeetle => Mix(Tone(600, 1800, 0.3f, Wave.Noise, 0.25f, 0.03f, 6), Tone(180, 120, 0.2f, Wave.Square, 0.1f, decay: 12)),
        EnemyVoice.Ram => Mix(Tone(90, 40, 0.4f, Wave.Sine, 0.6f, decay: 8), Tone(300, 80, 0.3f, Wave.Noise, 0.3f, decay: 12)),
        EnemyVoice.Demon => Mix(Tone(90, 60, 0.5f, Wave.Saw, 0.35f, decay: 4), Swish(0.6f)),
        EnemyVoice.FireSkull => Tone(300, 1200, 0.3f, Wave.Noise, 0.25f, 0.05f, 6),
        EnemyVoice.FrostSkull => Mix(Tone(1568, 1568, 0.4f, Wave.Sine, 0.15f, decay: 7), Tone(2093, 2093, 0.4f, Wave.Sine, 0.1f, decay: 9)),
        EnemyVoice.ImpSkull => Accent(Concat(Tone(700, 900, 0.08f, Wave.Square, 0.12f), Tone(700, 900, 0.08f, Wave.Square, 0.12f), Tone(600, 1000, 0.1f, Wave.Square, 0.12f))),
        EnemyVoice.FrostMage => Melody("E6 B5 G6", 0.07f, Wave.Sine, 0.18f, 8),
        EnemyVoice.FireMage => Mix(Melody("A4 E5 A5", 0.07f, Wave.Triangle, 0.18f, 8), Tone(200, 800, 0.2f, Wave.Noise, 0.1f)),
        EnemyVoice.Archmage => Accent(Melody("C5 G5 C6 E6", 0.06f, Wave.Square, 0.12f, 8)),
        EnemyVoice.DartThrower => Tone(1800, 900, 0.12f, Wave.Noise, 0.2f, decay: 18),
        EnemyVoice.Bomber => Concat(Tone(2000, 2000, 0.2f, Wave.Noise, 0.12f, decay: 2), Tone(400, 200, 0.1f, Wave.Noise, 0.2f, decay: 20)),
        EnemyVoice.WallArcher => Twang(1f),
        EnemyVoice.Hunter => Mix(Twang(1.35f), Later(0.05f, Tone(2600, 3400, 0.08f, Wave.Noise, 0.08f, decay: 25))),
        EnemyVoice.Samurai => Mix(Swish(1.3f), Tone(1800, 1700, 0.2f, Wave.Sine, 0.08f, decay: 10)),
        EnemyVoice.Shieldman => Mix(Swish(0.9f), Clank(0.8f)),
        EnemyVoice.Axeman => Mix(Swish(0.7f), Tone(160, 100, 0.15f, Wave.Square, 0.15f, decay: 20)),
        EnemyVoice.Spearman => Swish(1.2f),
        EnemyVoice.Swordsman => Mix(Swish(1f), Clank(1f)),
        _ => Mix(Swish(1f), Clank(1.1f)),
    };

    /// <summary>
    /// Mix lays layers over each other, Concat plays them in turn. Several arms pair a cry with a
    /// Later layer, so that the body, shield or bow is heard after the voice. A value without an
    /// arm gets the plain cry at the bottom, not an exception, so a new EnemyVoice member needs an
    /// arm both here and in Attack to sound different.
    /// </summary>
    private static float[] Death(EnemyVoice voice) => voice switch
    {
        EnemyVoice.Bull => Mix(Voice(160, 70, 0.8f, 700, 5, 0.04f, 0.5f, 2.5f), Later(0.5f, Thud(0.8f))),
        EnemyVoice.Wolf => Mix(Tone(1000, 350, 0.4f, Wave.Sine, 0.3f, decay: 5), Voice(700, 400, 0.35f, 2500, 9, 0.05f, 0.2f, 6)),
        EnemyVoice.Imp => Voice(1200, 500, 0.35f, 4000, 18, 0.06f, 0.4f, 6),
        EnemyVoice.Beetle => Mix(Tone(400, 100, 0.35f, Wave.Noise, 0.3f, decay: 7), Later(0.1f, Tone(2500, 2000, 0.04f, Wave.Noise, 0.25f, decay: 60))),
        EnemyVoice.FireBeetle => Mix(Tone(3000, 1500, 0.5f, Wave.Noise, 0.25f, 0.01f, 4), Tone(150, 60, 0.3f, Wave.Sine, 0.4f, decay: 9)),
        EnemyVoice.Ram => Mix(Tone(400, 60, 0.9f, Wave.Noise, 0.5f, decay: 3), Tone(70, 35, 0.6f, Wave.Sine, 0.5f, decay: 4)),
        EnemyVoice.Demon => Mix(Tone(120, 40, 1.2f, Wave.Saw, 0.4f, 0.05f, 1.8f), Tone(600, 100, 1f, Wave.Noise, 0.2f, decay: 3), Voice(110, 40, 1.1f, 600, 3, 0.08f, 0.4f, 2)),
        EnemyVoice.FireSkull => Mix(Tone(1200, 200, 0.45f, Wave.Noise, 0.25f, decay: 5), Tone(600, 150, 0.45f, Wave.Triangle, 0.15f, decay: 5)),
        EnemyVoice.FrostSkull => Mix(Tone(2093, 2093, 0.5f, Wave.Sine, 0.15f, 0.001f, 8), Tone(2637, 2637, 0.4f, Wave.Sine, 0.12f, 0.001f, 9),
            Later(0.05f, Tone(3136, 3136, 0.35f, Wave.Sine, 0.12f, 0.001f, 10)), Tone(6000, 3000, 0.1f, Wave.Noise, 0.15f, decay: 30)),
        EnemyVoice.ImpSkull => Accent(Concat(Tone(900, 700, 0.07f, Wave.Square, 0.15f), Tone(750, 550, 0.07f, Wave.Square, 0.15f), Tone(600, 300, 0.2f, Wave.Square, 0.15f, decay: 8))),
        EnemyVoice.FrostMage => Mix(Melody("E5 C5 A4", 0.12f, Wave.Sine, 0.2f, 5), Ring(2637)),
        EnemyVoice.FireMage => Mix(Melody("A4 F4 D4", 0.12f, Wave.Triangle, 0.2f, 5), Tone(900, 200, 0.4f, Wave.Noise, 0.1f, decay: 6)),
        EnemyVoice.Archmage => Mix(Melody("C5 Ab4 F4 D4", 0.1f, Wave.Square, 0.12f, 5), Tone(110, 55, 0.6f, Wave.Sine, 0.25f, decay: 3)),
        EnemyVoice.Shieldman => Mix(Voice(200, 120, 0.5f, 1200), Later(0.15f, Clank(0.7f)), Later(0.27f, Clank(0.6f))),
        EnemyVoice.Spearman => Mix(Voice(260, 150, 0.45f, 1500), Later(0.2f, Tone(500, 300, 0.12f, Wave.Noise, 0.2f, decay: 25))),
        EnemyVoice.Swordsman => Mix(Voice(230, 110, 0.5f, 1100), Later(0.25f, Ring(2200))),
        EnemyVoice.Samurai => Mix(Voice(300, 180, 0.35f, 1800, 0, 0, 0.5f, 5), Later(0.15f, Ring(1700))),
        EnemyVoice.Axeman => Mix(Voice(150, 80, 0.45f, 800, 4, 0.03f, 0.5f, 3), Later(0.3f, Thud(1f))),
        EnemyVoice.DartThrower => Mix(Tone(1500, 600, 0.3f, Wave.Noise, 0.15f, decay: 8), Voice(280, 200, 0.25f, 1600, 7, 0.04f, 0.4f, 6)),
        EnemyVoice.Bomber => Mix(Tone(4000, 3000, 0.4f, Wave.Noise, 0.1f, 0.01f, 3), Voice(240, 130, 0.4f, 1000)),
        EnemyVoice.WallArcher => Mix(Voice(210, 100, 0.55f, 1000), Later(0.2f, Twang(0.8f))),
        EnemyVoice.Hunter => Mix(Voice(320, 170, 0.45f, 1700, 8, 0.05f), Later(0.18f, Twang(1.2f))),
        _ => Voice(250, 120, 0.5f, 1200, 5, 0.03f, 0.5f, 3.5f),
    };
}
