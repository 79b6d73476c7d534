using System.Numerics;

namespace Wallwarden.Game.Design;

/// <summary>A missile: how fast it flies, the blast it bursts into, the size of its contact shape, and what it does to what it meets.</summary>
/// <param name="WallDamage">What it costs the wall; 0: it passes the wall by.</param>
/// <param name="ArcherDamage">What it costs the archer; 0: it passes the archer by.</param>
/// <param name="MeetsArrows">An arrow that meets it is gone, and the missile bursts.</param>
/// <param name="BlastShift">How far towards the wall of where it is its blast appears.</param>
public sealed record MissileRow(StrikeKind Kind, float Speed, BlastKind Blast, Vector2 Size,
    int WallDamage = 0, int ArcherDamage = 0, MissileContact OnContact = MissileContact.Burst,
    bool MeetsArrows = false, float BlastShift = 0f);
