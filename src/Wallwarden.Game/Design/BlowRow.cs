namespace Wallwarden.Game.Design;

/// <summary>A blow at the wall: what it costs the wall. Its strike object's tag is its kind's name.</summary>
public sealed record BlowRow(StrikeKind Kind, int WallDamage);
