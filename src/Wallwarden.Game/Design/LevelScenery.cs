namespace Wallwarden.Game.Design;

/// <summary>What the field of a level looks like: one battlefield per place of the story.</summary>
public enum LevelScenery
{
    SwampFort, OldGrove, GreenHill, ForestAmbush, OldGroveScarred, GreenHillScarred, StoneBridge, NightFort, BurningCapital,
}
