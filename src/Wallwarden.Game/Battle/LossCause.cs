namespace Wallwarden.Game.Battle;

/// <summary>What ended a lost battle, as its results tell it.</summary>
public enum LossCause { None, WallBroken, ArcherFell, EnemyThrough }
