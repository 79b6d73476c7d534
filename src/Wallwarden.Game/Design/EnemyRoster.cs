/*
 * Holds the fixed numbers of the enemies and their missiles, with the lookups and tests that read
 * them. A kind leads through For to its row, and the row's Strike leads on: a blow has its cost to
 * the wall in BlowCost, while a missile has its own row, found by MissileFor. IsHead and IsMage
 * mark the kinds that do not walk a lane, which the rows themselves do not record. Nothing here
 * changes after start-up, and KindFacts builds its sentences from the same rows, so an edit here
 * alters both the fight and the book.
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
    /// These shapes must stay above Rows: static fields are initialised in the order they are
    /// written, and Rows copies the vectors' values. Moved below it, they would still be (0, 0)
    /// when the rows are built, and the kinds using them would get an empty contact shape.
    /// </summary>
    private static readonly Vector2 Upright = new(0.6f, 1.3f), UprightOffset = new(0f, -0.1f);
    private static readonly Vector2 Beetle = new(1.3f, 0.7f), BeetleOffset = new(-0.1f, -0.2f);
    private static readonly Vector2 Head = new(0.75f, 0.75f), HeadOffset = new(0f, 0.05f);
    /// <summary>
    /// KindFacts words a kind's movement by comparing these with its FarStop of 3: 1 reads as the
    /// middle of the field and 6 as the far edge. Keep them on their own sides of 3, or the book's
    /// text changes with them.
    /// </summary>
    private const float ThrowerStop = 1f, ArcherStop = 6f;

    /// <summary>
    /// For indexes by enum value, so the rows must follow EnemyKind exactly, from Bull at 0 to
    /// Deamon at 21; a row out of place would give a kind another's numbers without any error. The
    /// first two numbers are the common life and the boss life, so Bull has 5 and 40. An argument
    /// left out has a meaning too: Axe has no CrushMark, so a boss footprint does not crush it. No
    /// row sets its own pace, so SpeedAt gives all kinds the same, 0.5 + 0.025 × 8 = 0.7 at speed
    /// level 9. Dart and Bomb carry their enum's name because both imported enums have them.
    /// </summary>
    public static readonly EnemyRow[] Rows =
    {
        new(Bull,           EnemyVoice.Bull,          5, 40, Sword2,      TrackStyle.Hooves, new(1.0f, 1.0f), new(-0.45f, -0.1f),
            BurnMark: 1f, CrushMark: 1.2f, FootprintScale: 1.5f),
        new(Sheldman,       EnemyVoice.Shieldman,     4, 30, Sword1,      TrackStyle.Boots,  new(0.8f, 1.3f), new(-0.1f, -0.1f),
            BurnMark: 1f, CrushMark: 1f, FootprintScale: 1.3f, FootprintDrop: 0.15f),
        new(Imp,            EnemyVoice.Imp,           2, 25, Sword1,      TrackStyle.Claws,  new(0.45f, 0.95f), new(0f, -0.3f),
            BurnMark: 0.5f, CrushMark: 0.5f, FootprintScale: 0.7f, FireArrowKills: true),
        new(Wolf,           EnemyVoice.Wolf,          2, 25, Sword1,      TrackStyle.Paws,   new(0.9f, 0.6f), new(-0.35f, -0.2f),
            BurnMark: 0.7f, CrushMark: 0.7f),
        new(Spear,          EnemyVoice.Spearman,      3, 30, Sword1,      TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 0.8f, CrushMark: 0.8f),
        new(Sword,          EnemyVoice.Swordsman,     3, 30, Sword1,      TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 0.8f, CrushMark: 0.8f),
        new(Samura,         EnemyVoice.Samurai,       6, 45, Sword2,      TrackStyle.Geta,   Upright, UprightOffset,
            Fireproof: true, FootprintScale: 2f, FootprintDrop: 0.05f),
        new(Axe,            EnemyVoice.Axeman,        4, 35, Sword2,      TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 1f, FootprintScale: 1.3f),
        new(EnemyKind.Dart, EnemyVoice.DartThrower,   2, 20, StrikeKind.Dart, TrackStyle.Boots, Upright, UprightOffset,
            StopX: ThrowerStop, BurnMark: 1.2f, FootprintScale: 1.2f),
        new(EnemyKind.Bomb, EnemyVoice.Bomber,        3, 25, StrikeKind.Bomb, TrackStyle.Boots, Upright, UprightOffset, StopX: ThrowerStop),
        new(BeelteFire,     EnemyVoice.FireBeetle,    5, 35, FireBall,    TrackStyle.Legs,   Beetle, BeetleOffset, Ichor: true,
            StopX: ThrowerStop, Fireproof: true, Trail: false),
        new(Beelte,         EnemyVoice.Beetle,        6, 40, Sword2,      TrackStyle.Legs,   Beetle, BeetleOffset, Ichor: true, Fireproof: true, Trail: false),
        new(ArcherWall,     EnemyVoice.WallArcher,    2, 20, WallArrow,   TrackStyle.Boots,  Upright, UprightOffset, StopX: ArcherStop),
        new(ArcherChar,     EnemyVoice.Hunter,        3, 25, ArcherArrow, TrackStyle.Boots,  Upright, UprightOffset, StopX: ArcherStop),
        new(HeadFire,       EnemyVoice.FireSkull,     3, 30, FireBall,    TrackStyle.None,   Head, HeadOffset, Fireproof: true, Trail: false),
        new(HeadCold,       EnemyVoice.FrostSkull,    3, 30, FrostBall,   TrackStyle.None,   Head, HeadOffset, BurnMark: 1.4f, Trail: false, Coldproof: true),
        new(HeadImp,        EnemyVoice.ImpSkull,      2, 25, FireBolt,    TrackStyle.None,   Head, HeadOffset, BurnMark: 1.4f, Trail: false),
        new(FrostMage,      EnemyVoice.FrostMage,     4, 30, FrostBolt,   TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 0.8f, Trail: false),
        new(FireMage,       EnemyVoice.FireMage,      4, 30, FireBolt,    TrackStyle.Boots,  Upright, UprightOffset, BurnMark: 0.8f, Trail: false),
        new(SuperMage,      EnemyVoice.Archmage,      8, 50, FireBall,    TrackStyle.Boots,  Upright, UprightOffset, Fireproof: true),
        new(Ram,            EnemyVoice.Ram,           12, 45, Sword3,      TrackStyle.Wheels, new(2.6f, 1.3f), new(-0.05f, -0.1f),
            Fireproof: true, Trail: false, DeathVolume: 0.3f, DeathPitch: 1f),
        new(Deamon,         EnemyVoice.Demon,         10, 80, Sword3,      TrackStyle.Hooves, new(1.0f, 2.0f), new(-0.1f, -0.15f), FootprintScale: 3f),
    };

    /// <summary>
    /// Each missile a roster row names as its Strike needs a row here, or MissileFor gives null for
    /// it. Order is free, as the lookup goes by Kind. Each row sets either WallDamage or
    /// ArcherDamage, never both: a FireBall costs the wall 10, a FrostBall costs the archer 15.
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
    /// Throws when the value is not a declared kind, as the cast index then falls outside the
    /// array.
    /// </summary>
    public static EnemyRow For(EnemyKind kind) => Rows[(int)kind];

    public static MissileRow MissileFor(StrikeKind kind)
    {
        // Blows have no row, so Sword1 runs through the whole table and ends in null; a caller
        // should test IsBlow first or handle the null.
        foreach (var m in Missiles) if (m.Kind == kind) return m;
        return null;
    }

    /// <summary>
    /// Compares by declaration order, so StrikeKind must keep its blows up to SwordBoss and its
    /// missiles after it. BossStrike rests on this: a Bull's Sword2 becomes SwordBoss, raising the
    /// cost to the wall from 2 to 10, while a FireMage keeps its FireBolt.
    /// </summary>
    public static bool IsBlow(StrikeKind s) => s <= SwordBoss;

    /// <summary>What a strike object costs the wall, by its tag (a blow's tag is its strike's name); 0 for anything else.</summary>
    public static int BlowCost(string tag) => tag switch
    {
        Tags.Sword1 => 1,
        Tags.Sword2 => 2,
        Tags.Sword3 => 3,
        Tags.SwordBoss => 10,
        _ => 0,
    };

    /// <summary>The three flying heads, which follow the head guide instead of walking a lane.</summary>
    public static bool IsHead(EnemyKind kind) => kind is HeadFire or HeadCold or HeadImp;

    /// <summary>The three mages, who vanish and appear again instead of walking.</summary>
    public static bool IsMage(EnemyKind kind) => kind is FrostMage or FireMage or SuperMage;

    /// <summary>A boss strikes the wall with the heaviest blow; a boss that shoots keeps its missile.</summary>
    public static StrikeKind BossStrike(EnemyKind kind) => IsBlow(For(kind).Strike) ? SwordBoss : For(kind).Strike;
}
