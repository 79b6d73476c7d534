/*
 * Holds the fixed numbers of the enemies, their blows and their missiles in three static tables,
 * with small lookups over them. A kind leads to its row through For, and the row's Strike leads
 * on: a strike that IsBlow accepts is priced in Blows, and one it rejects has its row in Missiles,
 * found by MissileFor. IsHead, IsMage and BossStrike all answer from the same row. The tables are
 * filled once, when the class is first used, and no method here changes them, so calls need no
 * order among themselves.
 */
using System.Numerics;
using static Wallwarden.Game.Design.EnemyKind;
using static Wallwarden.Game.Design.StrikeKind;

namespace Wallwarden.Game.Design;

/// <summary>The enemy roster: every kind with its numbers, every blow and every missile. The level table's neighbour.</summary>
public static class EnemyRoster
{
    /// <summary>A boss is its kind, half as large again.</summary>
    public const float BossScale = 1.5f;
    /// <summary>The pace of a template, used only outside the campaign's nine levels.</summary>
    public const float TemplateSpeed = 0.5f;

    /// <summary>
    /// Sizes and their offsets shared by several rows: eleven kinds use Upright, both beetles use
    /// Beetle and the three heads use Head. A change here reaches every one of them; a kind that
    /// needs its own figures gives them in its row, as Bull does.
    /// </summary>
    private static readonly Vector2 Upright = new(0.6f, 1.3f), UprightOffset = new(0f, -0.1f);
    private static readonly Vector2 Beetle = new(1.3f, 0.7f), BeetleOffset = new(-0.1f, -0.2f);
    private static readonly Vector2 Head = new(0.75f, 0.75f), HeadOffset = new(0f, 0.05f);
    /// <summary>
    /// Forward is towards negative x, as EnemyAttack.BlowReach shows by subtracting Hand.X. A kind
    /// walking that way comes to the archers' stop at 6 before the throwers' at 1, so archers halt
    /// five units further back.
    /// </summary>
    private const float ThrowerStop = 1f, ArcherStop = 6f;

    // Where the throwers' and shooters' strikes leave them, and how long their cycles take.
    private static readonly EnemyAttack Darts = new(new(0f, 0.5f), StrikesEveryCall: true, Cycle: RangedCycle.ThrowAtOnce,
        FollowThrough: 0.7f, Recovery: RangedRecovery);
    /// <summary>
    /// The hand is half a unit in front of the centre, and the default reach of 0.45 puts the
    /// strike 0.95 in front. This cycle has its own recovery of 1.5, so the waits come to 1.15 +
    /// 1.5 = 2.65 seconds, against 0.7 + 2.5 = 3.2 for the darts.
    /// </summary>
    private static readonly EnemyAttack Bombs = new(new(-0.5f, -0.25f), StrikesEveryCall: true, Cycle: RangedCycle.WindUpThenThrow,
        WindUp: 1.15f, Recovery: 1.5f);
    /// <summary>
    /// StrikesEveryCall is left false, so a new spit waits until the last one is gone, even if the
    /// 0.3 + 2.5 seconds of the cycle have passed. The strike lands 1.35 + 0.45 = 1.8 in front of
    /// the centre.
    /// </summary>
    private static readonly EnemyAttack FireSpit = new(new(-1.35f, -0.05f), Cycle: RangedCycle.WindUpThenThrow,
        WindUp: 0.3f, Recovery: RangedRecovery, VoiceThroughCycle: true);
    /// <summary>
    /// The wall archer uses this as it stands, while the sharpshooter's row takes a copy through
    /// "with" that aims at the archer. A change to the timing here therefore reaches both, but the
    /// aim stays separate.
    /// </summary>
    private static readonly EnemyAttack Bow = new(new(0f, -0.015f), StrikesEveryCall: true, Cycle: RangedCycle.DrawThenShoot,
        FollowThrough: 0.5f, Recovery: RangedRecovery);
    /// <summary>
    /// The negative hand adds to the reach: 0.45 - (-1) = 1.45 in front of the centre, where a
    /// plain melee blow lands at 0.45.
    /// </summary>
    private static readonly EnemyAttack LongArm = new(new(-LongReach, 0f));
    /// <summary>
    /// No cycle and no waits are set here, because the mages who use it teleport instead of
    /// stopping to throw or shoot.
    /// </summary>
    private static readonly EnemyAttack Spell = new(StrikesEveryCall: true);
    /// <summary>
    /// Being constants, these can be used by the fields above them. The attack fields are not
    /// constants and must stay above Rows: static fields are filled from top to bottom, and a row
    /// built before its attack would receive null.
    /// </summary>
    private const float RangedRecovery = 2.5f, LongReach = 1f;

    /// <summary>
    /// The rows must stand in the order of EnemyKind, because For uses the kind's number as the
    /// index: Bull is 0 and Deamon is 21. A new kind needs its row at the same place as its enum
    /// member, or the kinds after it get each other's numbers. Dart and Bomb are written with their
    /// enum's name since both enums imported above have members called that.
    /// </summary>
    public static readonly EnemyRow[] Rows =
    {
        new(Bull,           EnemyVoice.Bull,          5, 40, Sword2,      TrackStyle.Hooves, new(1.0f, 1.0f), new(-0.45f, -0.1f),
            BurnMark: 1f, CrushMark: 1.2f, FootprintScale: 1.5f, NameEng: "Bull", NameRus: "Бык"),
        new(Sheldman,       EnemyVoice.Shieldman,     4, 30, Sword1,      TrackStyle.Boots,  new(0.8f, 1.3f), new(-0.1f, -0.1f),
            BurnMark: 1f, CrushMark: 1f, FootprintScale: 1.3f, FootprintDrop: 0.15f, NameEng: "Shieldman", NameRus: "Щитоносец"),
        new(Imp,            EnemyVoice.Imp,           2, 25, Sword1,      TrackStyle.Claws,  new(0.45f, 0.95f), new(0f, -0.3f),
            BurnMark: 0.5f, CrushMark: 0.5f, FootprintScale: 0.7f, FireArrowKills: true, NameEng: "Imp", NameRus: "Бес",
            ArrowsFlyOn: true),
        new(Wolf,           EnemyVoice.Wolf,          2, 25, Sword1,      TrackStyle.Paws,   new(0.9f, 0.6f), new(-0.35f, -0.2f),
            BurnMark: 0.7f, CrushMark: 0.7f, NameEng: "Wolf", NameRus: "Волк"),
        new(Spear,          EnemyVoice.Spearman,      3, 30, Sword1,      TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 0.8f, CrushMark: 0.8f,
            NameEng: "Spearman", NameRus: "Копейщик"),
        new(Sword,          EnemyVoice.Swordsman,     3, 30, Sword1,      TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 0.8f, CrushMark: 0.8f,
            NameEng: "Swordsman", NameRus: "Мечник"),
        new(Samura,         EnemyVoice.Samurai,       6, 45, Sword2,      TrackStyle.Geta,   Upright, UprightOffset,
            Fireproof: true, FootprintScale: 2f, FootprintDrop: 0.05f, NameEng: "Samurai", NameRus: "Самурай"),
        new(Axe,            EnemyVoice.Axeman,        4, 35, Sword2,      TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 1f, FootprintScale: 1.3f,
            NameEng: "Axeman", NameRus: "Секироносец"),
        new(EnemyKind.Dart, EnemyVoice.DartThrower,   2, 20, StrikeKind.Dart, TrackStyle.Boots, Upright, UprightOffset,
            StopX: ThrowerStop, BurnMark: 1.2f, FootprintScale: 1.2f, NameEng: "Dart thrower", NameRus: "Метатель",
            Approach: EnemyApproach.StopsToThrow, Attack: Darts),
        new(EnemyKind.Bomb, EnemyVoice.Bomber,        3, 25, StrikeKind.Bomb, TrackStyle.Boots, Upright, UprightOffset, StopX: ThrowerStop,
            NameEng: "Bomber", NameRus: "Бомбометатель", Approach: EnemyApproach.StopsToThrow, Attack: Bombs,
            Death: EnemyDeath.Bursts, Fuse: 3.5f, BlastOffset: new(0.4f, -0.6f), MarkAtBlast: true),
        new(BeelteFire,     EnemyVoice.FireBeetle,    5, 35, FireBall,    TrackStyle.Legs,   Beetle, BeetleOffset, Ichor: true,
            StopX: ThrowerStop, Fireproof: true, Trail: false, NameEng: "Fire beetle", NameRus: "Огненный жук",
            Approach: EnemyApproach.StopsToThrow, Attack: FireSpit, Death: EnemyDeath.Bursts, Fuse: 1.2f, BlastOffset: new(-0.5f, 0f)),
        new(Beelte,         EnemyVoice.Beetle,        6, 40, Sword2,      TrackStyle.Legs,   Beetle, BeetleOffset, Ichor: true, Fireproof: true, Trail: false,
            NameEng: "Beetle", NameRus: "Жук", Attack: LongArm, FatalFireArrowFells: true),
        new(ArcherWall,     EnemyVoice.WallArcher,    2, 20, WallArrow,   TrackStyle.Boots,  Upright, UprightOffset, StopX: ArcherStop,
            NameEng: "Wall archer", NameRus: "Лучник", Approach: EnemyApproach.StopsToShoot, Attack: Bow),
        new(ArcherChar,     EnemyVoice.Hunter,        3, 25, ArcherArrow, TrackStyle.Boots,  Upright, UprightOffset, StopX: ArcherStop,
            NameEng: "Sharpshooter", NameRus: "Стрелок", Approach: EnemyApproach.Hunts, Attack: Bow with { AimsAtArcher = true }),
        new(HeadFire,       EnemyVoice.FireSkull,     3, 30, FireBall,    TrackStyle.None,   Head, HeadOffset, Fireproof: true, Trail: false,
            NameEng: "Fire head", NameRus: "Огненная голова", Approach: EnemyApproach.Flies, Death: EnemyDeath.Fades,
            FatalFireArrowFells: true, BossWin: BossWin.Never),
        new(HeadCold,       EnemyVoice.FrostSkull,    3, 30, FrostBall,   TrackStyle.None,   Head, HeadOffset, BurnMark: 1.4f, Trail: false, Coldproof: true,
            NameEng: "Frost head", NameRus: "Ледяная голова", Approach: EnemyApproach.Flies, Death: EnemyDeath.Fades,
            FatalFireArrowFells: true, BossWin: BossWin.Never),
        new(HeadImp,        EnemyVoice.ImpSkull,      2, 25, FireBolt,    TrackStyle.None,   Head, HeadOffset, BurnMark: 1.4f, Trail: false,
            NameEng: "Imp head", NameRus: "Голова беса", Approach: EnemyApproach.Flies, Death: EnemyDeath.Fades,
            // Its bolt shows in front of it as it spits, then drifts on behind the heads.
            Attack: new(StrikeOrderFront: 11, StrikeOrderBehind: 8), FatalFireArrowFells: true, BossWin: BossWin.Never),
        new(FrostMage,      EnemyVoice.FrostMage,     4, 30, FrostBolt,   TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 0.8f, Trail: false,
            NameEng: "Frost mage", NameRus: "Маг льда", Approach: EnemyApproach.Teleports, Attack: Spell with { AimsAtArcher = true }),
        new(FireMage,       EnemyVoice.FireMage,      4, 30, FireBolt,    TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 0.8f, Trail: false,
            NameEng: "Fire mage", NameRus: "Маг огня", Approach: EnemyApproach.Teleports, Attack: Spell),
        new(SuperMage,      EnemyVoice.Archmage,      8, 50, FireBall,    TrackStyle.Boots,  Upright, UprightOffset, Fireproof: true,
            NameEng: "Archmage", NameRus: "Верховный маг", Approach: EnemyApproach.Teleports, Attack: Spell, TeleportsAcross: true),
        new(Ram,            EnemyVoice.Ram,           12, 45, Sword3,      TrackStyle.Wheels, new(2.6f, 1.3f), new(-0.05f, -0.1f),
            Fireproof: true, Trail: false, DeathVolume: 0.3f, DeathPitch: 1f, NameEng: "Ram", NameRus: "Таран",
            Attack: new(Reach: 2f, Beat: 0.5f)),
        new(Deamon,         EnemyVoice.Demon,         10, 80, Sword3,      TrackStyle.Hooves, new(1.0f, 2.0f), new(-0.1f, -0.15f), FootprintScale: 3f,
            NameEng: "Demon", NameRus: "Демон", Attack: LongArm, StandsInFire: true, BossWin: BossWin.Always),
    };

    /// <summary>The blows at the wall and what each costs it.</summary>
    public static readonly BlowRow[] Blows =
    {
        new(Sword1, 1), new(Sword2, 2), new(Sword3, 3), new(SwordBoss, 10),
    };

    /// <summary>
    /// Each row names damage to the wall or to the archer, not both, so the choice of missile must
    /// agree with whom its thrower aims at: the sharpshooter and the frost mage use ArcherArrow and
    /// FrostBolt, which name archer damage. The order of the rows is free, since they are searched
    /// by kind, but every missile used as a Strike in Rows needs one here.
    /// </summary>
    public static readonly MissileRow[] Missiles =
    {
        new(StrikeKind.Bomb, 3.5f, BlastKind.Fire,  new(0.35f, 0.35f), WallDamage: 10),
        new(StrikeKind.Dart, 5f,   BlastKind.None,  new(0.45f, 0.15f), WallDamage: 3, OnContact: MissileContact.Stick),
        new(WallArrow,       7f,   BlastKind.None,  new(0.6f, 0.12f), WallDamage: 1, OnContact: MissileContact.Stick),
        new(ArcherArrow,     7f,   BlastKind.None,  new(0.6f, 0.12f), ArcherDamage: 10, OnContact: MissileContact.Fade),
        new(FireBall,        3f,   BlastKind.Fire,  new(0.4f, 0.4f), WallDamage: 10, MeetsArrows: true),
        new(FrostBall,       3f,   BlastKind.Frost, new(0.4f, 0.4f), ArcherDamage: 15, MeetsArrows: true),
        new(FireBolt,        5f,   BlastKind.Fire,  new(0.6f, 0.2f), WallDamage: 5, MeetsArrows: true),
        new(FrostBolt,       5f,   BlastKind.Frost, new(0.6f, 0.2f), ArcherDamage: 10, MeetsArrows: true, BlastShift: 0.35f),
    };

    /// <summary>
    /// A number outside the enum, cast to a kind, throws an index error here.
    /// </summary>
    public static EnemyRow For(EnemyKind kind) => Rows[(int)kind];

    public static MissileRow MissileFor(StrikeKind kind)
    {
        foreach (var m in Missiles) if (m.Kind == kind) return m;
        // Blows have no row among the missiles, so Sword1, for example, ends here; callers must be
        // ready for null.
        return null;
    }

    /// <summary>
    /// Rests on the order of StrikeKind: the blows must come first, with SwordBoss the last of
    /// them. A blow added after SwordBoss would be taken for a missile, and BossStrike would then
    /// leave it as it is instead of turning it into SwordBoss.
    /// </summary>
    public static bool IsBlow(StrikeKind s) => s <= SwordBoss;

    /// <summary>What a strike object costs the wall, by its tag (a blow's tag is its strike's name); 0 for anything else.</summary>
    public static int BlowCost(string tag)
    {
        // The kind's number picks its name from BlowTags, which works only while the StrikeKind
        // values run from 0 without gaps. The match is exact, including case: "Sword2" costs 2 and
        // "sword2" nothing. Renaming a blow in the enum changes the tag its strike object must
        // carry.
        foreach (var b in Blows) if (BlowTags[(int)b.Kind] == tag) return b.WallDamage;
        // A missile's tag ends here too, as does null; a missile's cost to the wall is in its own
        // row.
        return 0;
    }

    // The blows' names, made once: the wall asks on every contact.
    private static readonly string[] BlowTags = Array.ConvertAll(Enum.GetValues<StrikeKind>(), k => k.ToString());

    /// <summary>The flying heads, which follow the head guide instead of walking a lane.</summary>
    public static bool IsHead(EnemyKind kind) => For(kind).IsHead;

    /// <summary>The mages, who vanish and appear again instead of walking.</summary>
    public static bool IsMage(EnemyKind kind) => For(kind).IsMage;

    /// <summary>A boss strikes the wall with the heaviest blow; a boss that shoots keeps its missile.</summary>
    public static StrikeKind BossStrike(EnemyKind kind) => IsBlow(For(kind).Strike) ? SwordBoss : For(kind).Strike;
}
