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
/// <param name="NameEng">Its name in the bestiary, in English; <paramref name="NameRus"/> in Russian.</param>
/// <param name="Approach">How it comes at the wall.</param>
/// <param name="Attack">How it strikes; a plain blow at the wall when not given.</param>
/// <param name="Death">What it leaves when it dies; a burst waits <paramref name="Fuse"/> seconds and blasts at <paramref name="BlastOffset"/> from its centre.</param>
/// <param name="MarkAtBlast">A burst leaves its mark where the blast was; otherwise where the enemy lay.</param>
/// <param name="ArrowsFlyOn">An arrow that hits it flies on.</param>
/// <param name="FatalFireArrowFells">A fatal fire arrow fells it at once, not leaving it to the arrow's blast.</param>
/// <param name="StandsInFire">A fire blast leaves it standing (and pays for it once); otherwise the blast takes it.</param>
/// <param name="BossWin">When its fall as the boss ends the battle.</param>
/// <param name="TeleportsAcross">A teleporting kind comes back at another height too, not only farther along its lane.</param>
public sealed record EnemyRow(EnemyKind Kind, EnemyVoice Voice, int Life, int BossLife, StrikeKind Strike, TrackStyle Tracks,
    Vector2 Capsule, Vector2 CapsuleOffset, bool Ichor = false,
    float StopX = 0f, bool Fireproof = false, float BurnMark = 0f, float CrushMark = 0f,
    float FootprintScale = 0f, float FootprintDrop = 0f, bool Trail = true,
    float BaseSpeed = EnemyRow.DefaultBaseSpeed, float SpeedPerLevel = EnemyRow.DefaultSpeedPerLevel,
    float DeathVolume = 0f, float DeathPitch = 0f, bool Coldproof = false, bool FireArrowKills = false,
    string NameEng = "", string NameRus = "", EnemyApproach Approach = EnemyApproach.Walks, EnemyAttack Attack = null,
    EnemyDeath Death = EnemyDeath.Corpse, float Fuse = 0f, Vector2 BlastOffset = default, bool MarkAtBlast = false,
    bool ArrowsFlyOn = false, bool FatalFireArrowFells = false, bool StandsInFire = false,
    BossWin BossWin = BossWin.WhileTheWallStands, bool TeleportsAcross = false)
{
    /// <summary>How it strikes.</summary>
    public EnemyAttack Attack { get; init; } = Attack ?? EnemyAttack.Melee;

    public bool IsHead => Approach == EnemyApproach.Flies;
    public bool IsMage => Approach == EnemyApproach.Teleports;
    public bool IsThrower => Approach == EnemyApproach.StopsToThrow;
    public bool IsArcher => Approach is EnemyApproach.StopsToShoot or EnemyApproach.Hunts;

    public const float DefaultBaseSpeed = 0.5f, DefaultSpeedPerLevel = 0.025f;

    /// <summary>The pace on a level of this speed level (1 the slowest).</summary>
    public float SpeedAt(int speedLevel) => BaseSpeed + SpeedPerLevel * (speedLevel - 1);
}
