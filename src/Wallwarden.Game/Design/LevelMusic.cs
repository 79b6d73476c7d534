namespace Wallwarden.Game.Design;

/// <summary>The tune a battle plays: one for each group of stages alike in their story.</summary>
public enum LevelMusic { Swamp, Towns, Forest, Bridge, Night, Capital }
