using System.Numerics;

namespace Wallwarden.Game.Design;

/// <summary>
/// One kind: its life (and score) as a common enemy and as a boss, its strike, its tracks and its contact
/// shape, and how the field treats it. A scale of 0 keeps the template's mark as it is.
/// </summary>
/// <param name="StopX">Where a thrower or an enemy archer stops to shoot; the others walk on.</param>
/// <param name="Fireproof">A fire blast passes it by.</param>
/// <param name="Coldproof">A cold arrow does not slow it.</param>
/// <param name="FireArrowKills">A fire arrow kills it at once.</param>
/// <param name="BurnMark">The blood mark's scale when a fire blast takes it.</param>
/// <param name="CrushMark">The blood mark's scale when a boss footprint crushes it; 0: a footprint does not crush it.</param>
/// <param name="FootprintScale">The size of its footprints.</param>
/// <param name="FootprintDrop">How far below its centre its footprints lie.</param>
/// <param name="Trail">Leaves footprints from the start on a level that shows them.</param>
/// <param name="DeathVolume">The volume its death sounds at; 0 keeps the source's.</param>
/// <param name="DeathPitch">The pitch its death sounds at; 0 keeps the source's.</param>
/// <param name="Voice">How it sounds as it attacks and as it dies.</param>
public sealed record EnemyRow(EnemyKind Kind, EnemyVoice Voice, int Life, int BossLife, StrikeKind Strike, TrackStyle Tracks,
    Vector2 Capsule, Vector2 CapsuleOffset, bool Ichor = false,
    float StopX = 0f, bool Fireproof = false, float BurnMark = 0f, float CrushMark = 0f,
    float FootprintScale = 0f, float FootprintDrop = 0f, bool Trail = true,
    float BaseSpeed = EnemyRow.DefaultBaseSpeed, float SpeedPerLevel = EnemyRow.DefaultSpeedPerLevel,
    float DeathVolume = 0f, float DeathPitch = 0f, bool Coldproof = false, bool FireArrowKills = false)
{
    public const float DefaultBaseSpeed = 0.5f, DefaultSpeedPerLevel = 0.025f;

    /// <summary>The pace on a level of this speed level (1 the slowest).</summary>
    public float SpeedAt(int speedLevel) => BaseSpeed + SpeedPerLevel * (speedLevel - 1);
}
