namespace Wallwarden.Game.Design;

/// <summary>What the field of a level looks like.</summary>
public enum LevelScenery { Meadow, Forest, Hills, Winter, Town, Night, Ashes }
