using static Wallwarden.Game.Design.EnemyKind;
using static Wallwarden.Game.Design.LevelDesignTable;

namespace Wallwarden.Game.Design;

/// <summary>
/// The endless stand: what it starts with, its waves and its bosses. It has no timer; it lasts as long
/// as the wall and the archer do, and every wave comes stronger than the one before.
/// </summary>
public static class EndlessDesign
{
    // The stocks and lives the stand starts with, whatever the save holds.
    public const int ArrowsN = 400, ArrowsF = 40, ArrowsC = 40, ArrowsL = 20;
    public const int ArcherLife = LevelDesign.FullLife, WallLife = LevelDesign.FullLife;

    /// <summary>Game seconds each wave holds the field before the next one comes.</summary>
    public const float WaveSeconds = 45f;
    /// <summary>Game seconds between bosses; one still standing holds the next back until it falls.</summary>
    public const float BossEverySeconds = 150f;

    /// <summary>Wave n (from 0) sends enemies with a life, and a score, of 1 + n × this times their kind's.</summary>
    public const float LifeGainPerWave = 0.1f;
    /// <summary>Wave n waits this to the n-th power of its row's spawn waits between spawns, never less than the floor.</summary>
    public const float WaitShrinkPerWave = 0.95f, ShortestWaitShare = 0.45f;

    // Every wait sends one, or a wait sends one only once the last is gone.
    private static SpawnerDesign Steady(float y, float min, float max, params EnemyKind[] kinds) => new(y, kinds, min, max);
    private static SpawnerDesign OneAtATime(float y, float min, float max, params EnemyKind[] kinds) =>
        new(y, kinds, min, max, Melee: false, Range: true);

    /// <summary>
    /// The waves' spawners, in the order they come; the last row stays on from then on, growing
    /// stronger. Between them the rows bring in every kind of the roster; the kinds a row brings in
    /// first come steadily, so that one shooter kept alive far off cannot hold the newcomers back.
    /// </summary>
    public static readonly SpawnerDesign[][] Waves =
    {
        new[] { Steady(LaneHigh, 4f, 7f, Sword, Spear, Wolf), Steady(LaneLow, 5f, 8f, Sheldman, Imp) },
        new[] { Steady(LaneHigh, 4f, 6f, Sword, Axe, Wolf), Steady(LaneLow, 4f, 7f, Bull, Imp), Steady(LaneBottom, 8f, 11f, EnemyKind.Dart, ArcherWall) },
        new[] { Steady(LaneTop, 4f, 6f, Samura, Spear), Steady(LaneLow, 4f, 7f, Beelte, Sheldman), Steady(LaneBottom, 8f, 11f, EnemyKind.Bomb, ArcherChar) },
        new[] { Steady(LaneHigh, 4f, 6f, Axe, Samura, Bull), Steady(LaneTop, 8f, 11f, HeadFire, HeadImp), OneAtATime(LaneLow, 7f, 10f, FrostMage, EnemyKind.Dart) },
        new[]
        {
            Steady(LaneMid, 8f, 11f, Ram), Steady(LaneHigh, 4f, 6f, Sword, Beelte, Wolf),
            Steady(LaneTop, 8f, 11f, HeadCold, HeadFire), Steady(LaneBottom, 8f, 11f, FireMage, BeelteFire),
        },
        new[]
        {
            Steady(LaneHigh, 3.5f, 6f, Samura, Axe, Imp), Steady(LaneLow, 4f, 6f, Bull, Sheldman),
            Steady(LaneTop, 9f, 12f, SuperMage, HeadImp), OneAtATime(LaneBottom, 6f, 9f, ArcherChar, EnemyKind.Bomb),
        },
        new[]
        {
            Steady(LaneMid, 9f, 12f, Deamon, Ram), Steady(LaneHigh, 3.5f, 6f, Spear, Sword, Beelte),
            OneAtATime(LaneTop, 7f, 10f, FrostMage, FireMage), OneAtATime(LaneBottom, 6f, 9f, BeelteFire, ArcherWall),
        },
        new[]
        {
            Steady(LaneHigh, 3.5f, 6f, Samura, Axe, Bull, Deamon), Steady(LaneLow, 3.5f, 6f, Sheldman, Beelte, Wolf, Imp),
            Steady(LaneTop, 8f, 11f, SuperMage, HeadCold, HeadFire, HeadImp),
            Steady(LaneBottom, 8f, 11f, FireMage, FrostMage, BeelteFire, EnemyKind.Bomb, EnemyKind.Dart, ArcherChar, ArcherWall),
        },
    };

    /// <summary>The bosses in the order they come, then round again. Walkers all: a head boss is no boss to the field.</summary>
    public static readonly EnemyKind[] Bosses = { Bull, Samura, Axe, Ram, Beelte, Deamon };

    /// <summary>The field a stand is fought on until the player picks another: the first stage's.</summary>
    public const string FirstField = SceneNames.Level1;

    /// <summary>The row of waves that wave n (from 0) sends: the last row once the table has run out.</summary>
    public static SpawnerDesign[] RowOf(int wave) => Waves[Math.Min(wave, Waves.Length - 1)];

    public static float LifeScale(int wave) => 1f + wave * LifeGainPerWave;

    public static float WaitScale(int wave) => MathF.Max(ShortestWaitShare, MathF.Pow(WaitShrinkPerWave, wave));

    public static EnemyKind BossOf(int bossNumber) => Bosses[bossNumber % Bosses.Length];

    /// <summary>
    /// The stand on one stage's field: the field's own scenery and rules, the stand's lives, no timer,
    /// every wave's spawners (the stand switches them on in turn) and the fliers' guide for the heads.
    /// </summary>
    public static LevelDesign On(LevelDesign field)
    {
        var spawners = new List<SpawnerDesign>();
        foreach (var row in Waves) spawners.AddRange(row);
        return field with
        {
            Final = NoTimer,
            Waves = spawners.ToArray(),
            Boss = Bosses[0],
            FlyingHeads = true,
            WallLife = WallLife,
            ArcherLife = ArcherLife,
            Stars = default,
            EnemyLifeScale = 1f,
        };
    }

    /// <summary>A timer that never runs out in any stand a player could sit through.</summary>
    public const int NoTimer = int.MaxValue;
}
