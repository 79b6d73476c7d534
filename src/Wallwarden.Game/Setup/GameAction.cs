namespace Wallwarden.Game.Setup;

/// <summary>What a bound key does in a battle; the order is the settings screen's.</summary>
public enum GameAction { Up, Down, Shoot, Ordinary, Fire, Cold, Lightning, Pause, Speed }
