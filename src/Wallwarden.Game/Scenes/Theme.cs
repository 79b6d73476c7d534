namespace Wallwarden.Game.Scenes;

/// <summary>The pieces of music: the menu's, the boss's, and one for each group of stages alike in their story.</summary>
public enum Theme { Menu, Boss, Swamp, Towns, Forest, Bridge, Night, Capital }
