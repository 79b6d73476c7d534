using System.Numerics;
using Wallwarden.Game.Art;
using Wallwarden.Game.Enemies;
using static Wallwarden.Game.Enemies.EnemyKind;
using static Wallwarden.Game.Scenes.StrikeKind;

namespace Wallwarden.Game.Scenes;

/// <summary>What an enemy puts into the field when it attacks: a blow the wall takes, or a missile.</summary>
public enum StrikeKind { Sword1, Sword2, Sword3, SwordBoss, Bomb, Dart, WallArrow, ArcherArrow, FireBall, FrostBall, FireBolt, FrostBolt }

/// <summary>One kind: its life (and score) as a common enemy and as a boss, its strike, its tracks and its contact shape.</summary>
public sealed record EnemyRow(EnemyKind Kind, int Life, int BossLife, StrikeKind Strike, TrackStyle Tracks,
    Vector2 Capsule, Vector2 CapsuleOffset, bool Ichor = false);

/// <summary>A missile: how fast it flies, the blast it bursts into, and the size of its contact shape.</summary>
public sealed record MissileRow(StrikeKind Kind, float Speed, BlastKind Blast, Vector2 Size);

public enum BlastKind { None, Fire, Frost }

/// <summary>The enemy roster: every kind with its numbers, and every missile. The level table's neighbour.</summary>
public static class EnemyRoster
{
    /// <summary>A boss is its kind, half as large again.</summary>
    public const float BossScale = 1.5f;
    /// <summary>The pace of a template, used only outside the campaign's nine levels.</summary>
    public const float TemplateSpeed = 0.5f;

    private static readonly Vector2 Upright = new(0.6f, 1.3f), UprightOffset = new(0f, -0.1f);

    public static readonly EnemyRow[] Rows =
    {
        new(Bull,        5, 40, Sword2,      TrackStyle.Hooves, new(1.0f, 1.0f), new(-0.45f, -0.1f)),
        new(Sheldman,    4, 30, Sword1,      TrackStyle.Boots,  new(0.8f, 1.3f), new(-0.1f, -0.1f)),
        new(Imp,         2, 25, Sword1,      TrackStyle.Claws,  new(0.45f, 0.95f), new(0f, -0.3f)),
        new(Wolf,        2, 25, Sword1,      TrackStyle.Paws,   new(0.9f, 0.6f), new(-0.35f, -0.2f)),
        new(Spear,       3, 30, Sword1,      TrackStyle.Boots,  Upright, UprightOffset),
        new(Sword,       3, 30, Sword1,      TrackStyle.Boots,  Upright, UprightOffset),
        new(Samura,      6, 45, Sword2,      TrackStyle.Geta,   Upright, UprightOffset),
        new(Axe,         4, 35, Sword2,      TrackStyle.Boots,  Upright, UprightOffset),
        new(EnemyKind.Dart, 2, 20, StrikeKind.Dart, TrackStyle.Boots, Upright, UprightOffset),
        new(EnemyKind.Bomb, 3, 25, StrikeKind.Bomb, TrackStyle.Boots, Upright, UprightOffset),
        new(BeelteFire,  5, 35, FireBall,    TrackStyle.Legs,   new(1.3f, 0.7f), new(-0.1f, -0.2f), Ichor: true),
        new(Beelte,      6, 40, Sword2,      TrackStyle.Legs,   new(1.3f, 0.7f), new(-0.1f, -0.2f), Ichor: true),
        new(ArcherWall,  2, 20, WallArrow,   TrackStyle.Boots,  Upright, UprightOffset),
        new(ArcherChar,  3, 25, ArcherArrow, TrackStyle.Boots,  Upright, UprightOffset),
        new(HeadFire,    3, 30, FireBall,    TrackStyle.None,   new(0.75f, 0.75f), new(0f, 0.05f)),
        new(HeadCold,    3, 30, FrostBall,   TrackStyle.None,   new(0.75f, 0.75f), new(0f, 0.05f)),
        new(HeadImp,     2, 25, FireBolt,    TrackStyle.None,   new(0.75f, 0.75f), new(0f, 0.05f)),
        new(FrostMage,   4, 30, FrostBolt,   TrackStyle.Boots,  Upright, UprightOffset),
        new(FireMage,    4, 30, FireBolt,    TrackStyle.Boots,  Upright, UprightOffset),
        new(SuperMage,   8, 50, FireBall,    TrackStyle.Boots,  Upright, UprightOffset),
        new(Ram,        12, 45, Sword3,      TrackStyle.Wheels, new(2.6f, 1.3f), new(-0.05f, -0.1f)),
        new(Deamon,     10, 80, Sword3,      TrackStyle.Hooves, new(1.0f, 2.0f), new(-0.1f, -0.15f)),
    };

    public static readonly MissileRow[] Missiles =
    {
        new(StrikeKind.Bomb, 3.5f, BlastKind.Fire,  new(0.35f, 0.35f)),
        new(StrikeKind.Dart, 5f,   BlastKind.None,  new(0.45f, 0.15f)),
        new(WallArrow,       7f,   BlastKind.None,  new(0.6f, 0.12f)),
        new(ArcherArrow,     7f,   BlastKind.None,  new(0.6f, 0.12f)),
        new(FireBall,        3f,   BlastKind.Fire,  new(0.4f, 0.4f)),
        new(FrostBall,       3f,   BlastKind.Frost, new(0.4f, 0.4f)),
        new(FireBolt,        5f,   BlastKind.Fire,  new(0.6f, 0.2f)),
        new(FrostBolt,       5f,   BlastKind.Frost, new(0.6f, 0.2f)),
    };

    public static EnemyRow For(EnemyKind kind) => Rows[(int)kind];

    public static MissileRow MissileFor(StrikeKind kind)
    {
        foreach (var m in Missiles) if (m.Kind == kind) return m;
        return null;
    }

    public static bool IsBlow(StrikeKind s) => s <= SwordBoss;

    /// <summary>The three flying heads, which follow the head guide instead of walking a lane.</summary>
    public static bool IsHead(EnemyKind kind) => kind is HeadFire or HeadCold or HeadImp;

    /// <summary>A boss strikes the wall with the heaviest blow; a boss that shoots keeps its missile.</summary>
    public static StrikeKind BossStrike(EnemyKind kind) => IsBlow(For(kind).Strike) ? SwordBoss : For(kind).Strike;

    /// <summary>How far in front of its centre a kind's blow lands; the enemy puts it there.</summary>
    public static float BlowReach(EnemyKind kind) => Enemy.BlowReach(kind);
}
