using Wallwarden.Engine.Audio;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>The attack and the death sound of every kind, and the thud of a missile striking home.</summary>
public static class EnemySounds
{
    private static readonly ArtCache<EnemyKind, AudioClip[]> Cache = new();
    private static AudioClip missileHit;

    /// <summary>Element 0 the attack, element 1 the death: the order enemies expect.</summary>
    public static AudioClip[] For(EnemyKind kind) =>
        (AudioClip[])Cache.Get(kind, k => new[] { Clip($"{k}-attack", Attack(k)), Clip($"{k}-death", Death(k)) }).Clone();

    public static AudioClip MissileHit => LazyInitializer.EnsureInitialized(ref missileHit, () => Clip("missile-hit",
        Mix(Tone(220, 90, 0.12f, Wave.Square, 0.25f, decay: 25), Tone(800, 300, 0.08f, Wave.Noise, 0.2f, decay: 30))));

    private static float[] Swish(float pitch) => Tone(2400 * pitch, 600 * pitch, 0.16f, Wave.Noise, 0.25f, 0.01f, 14);
    private static float[] Clank(float pitch) => Tone(900 * pitch, 700 * pitch, 0.12f, Wave.Square, 0.12f, decay: 30);

    private static float[] Attack(EnemyKind kind) => kind switch
    {
        EnemyKind.Bull => Mix(Tone(120, 70, 0.35f, Wave.Saw, 0.3f, decay: 6), Tone(500, 200, 0.25f, Wave.Noise, 0.15f)),
        EnemyKind.Wolf => Mix(Tone(220, 160, 0.3f, Wave.Saw, 0.2f, decay: 8), Tone(900, 400, 0.2f, Wave.Noise, 0.1f)),
        EnemyKind.Imp => Tone(1400, 2200, 0.15f, Wave.Square, 0.15f, decay: 12),
        EnemyKind.Beelte or EnemyKind.BeelteFire => Mix(Tone(3000, 2500, 0.05f, Wave.Noise, 0.3f, decay: 60), Concat(Silence(0.07f), Tone(2800, 2400, 0.05f, Wave.Noise, 0.3f, decay: 60))),
        EnemyKind.Ram => Mix(Tone(90, 40, 0.4f, Wave.Sine, 0.6f, decay: 8), Tone(300, 80, 0.3f, Wave.Noise, 0.3f, decay: 12)),
        EnemyKind.Deamon => Mix(Tone(90, 60, 0.5f, Wave.Saw, 0.35f, decay: 4), Swish(0.6f)),
        EnemyKind.HeadFire => Tone(300, 1200, 0.3f, Wave.Noise, 0.25f, 0.05f, 6),
        EnemyKind.HeadCold => Mix(Tone(1568, 1568, 0.4f, Wave.Sine, 0.15f, decay: 7), Tone(2093, 2093, 0.4f, Wave.Sine, 0.1f, decay: 9)),
        EnemyKind.HeadImp => Concat(Tone(700, 900, 0.08f, Wave.Square, 0.12f), Tone(700, 900, 0.08f, Wave.Square, 0.12f), Tone(600, 1000, 0.1f, Wave.Square, 0.12f)),
        EnemyKind.FrostMage => Melody("E6 B5 G6", 0.07f, Wave.Sine, 0.18f, 8),
        EnemyKind.FireMage => Mix(Melody("A4 E5 A5", 0.07f, Wave.Triangle, 0.18f, 8), Tone(200, 800, 0.2f, Wave.Noise, 0.1f)),
        EnemyKind.SuperMage => Melody("C5 G5 C6 E6", 0.06f, Wave.Square, 0.12f, 8),
        EnemyKind.Dart => Tone(1800, 900, 0.12f, Wave.Noise, 0.2f, decay: 18),
        EnemyKind.Bomb => Concat(Tone(2000, 2000, 0.2f, Wave.Noise, 0.12f, decay: 2), Tone(400, 200, 0.1f, Wave.Noise, 0.2f, decay: 20)),
        EnemyKind.ArcherWall or EnemyKind.ArcherChar => Mix(Tone(180, 120, 0.12f, Wave.Triangle, 0.3f, decay: 20), Tone(3000, 1500, 0.15f, Wave.Noise, 0.1f, decay: 20)),
        EnemyKind.Samura => Mix(Swish(1.3f), Tone(1800, 1700, 0.2f, Wave.Sine, 0.08f, decay: 10)),
        EnemyKind.Sheldman => Mix(Swish(0.9f), Clank(0.8f)),
        EnemyKind.Axe => Mix(Swish(0.7f), Tone(160, 100, 0.15f, Wave.Square, 0.15f, decay: 20)),
        EnemyKind.Spear => Swish(1.2f),
        _ => Mix(Swish(1f), Clank(1f)),
    };

    private static float[] Death(EnemyKind kind) => kind switch
    {
        EnemyKind.Bull => Tone(180, 70, 0.8f, Wave.Saw, 0.3f, 0.05f, 2.5f),
        EnemyKind.Wolf => Tone(1000, 350, 0.4f, Wave.Sine, 0.3f, decay: 5),
        EnemyKind.Imp => Tone(1800, 300, 0.3f, Wave.Square, 0.15f, decay: 6),
        EnemyKind.Beelte or EnemyKind.BeelteFire => Tone(400, 100, 0.35f, Wave.Noise, 0.3f, decay: 7),
        EnemyKind.Ram => Mix(Tone(400, 60, 0.9f, Wave.Noise, 0.5f, decay: 3), Tone(70, 35, 0.6f, Wave.Sine, 0.5f, decay: 4)),
        EnemyKind.Deamon => Mix(Tone(120, 40, 1.2f, Wave.Saw, 0.4f, 0.05f, 1.8f), Tone(600, 100, 1f, Wave.Noise, 0.2f, decay: 3)),
        EnemyKind.HeadFire or EnemyKind.HeadCold or EnemyKind.HeadImp => Mix(Tone(1200, 200, 0.45f, Wave.Noise, 0.25f, decay: 5), Tone(600, 150, 0.45f, Wave.Triangle, 0.15f, decay: 5)),
        EnemyKind.FrostMage or EnemyKind.FireMage or EnemyKind.SuperMage => Melody("E5 C5 A4", 0.12f, Wave.Triangle, 0.2f, 5),
        _ => Tone(260, 110, 0.5f, Wave.Saw, 0.22f, 0.02f, 4),
    };
}
