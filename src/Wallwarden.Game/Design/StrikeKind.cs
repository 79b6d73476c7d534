namespace Wallwarden.Game.Design;

/// <summary>What an enemy puts into the field when it attacks: a blow the wall takes, or a missile.</summary>
public enum StrikeKind { Sword1, Sword2, Sword3, SwordBoss, Bomb, Dart, WallArrow, ArcherArrow, FireBall, FrostBall, FireBolt, FrostBolt }
