namespace Wallwarden.Game.Design;

/// <summary>The tune a battle plays.</summary>
public enum LevelMusic { Battle }
