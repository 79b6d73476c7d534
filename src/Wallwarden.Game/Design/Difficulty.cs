namespace Wallwarden.Game.Design;

/// <summary>How hard the battles are on this machine; Normal is the game as it has always been.</summary>
public enum Difficulty { Easy, Normal, Hard }
