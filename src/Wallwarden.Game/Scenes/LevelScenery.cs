namespace Wallwarden.Game.Scenes;

/// <summary>What the field of a level looks like: one battlefield per place of the story.</summary>
public enum LevelScenery
{
    Meadow, Forest, Hills, Winter, Town, Night, Ashes,
    SwampFort, OldGrove, GreenHill, ForestAmbush, OldGroveScarred, GreenHillScarred, StoneBridge, NightFort, BurningCapital,
}
