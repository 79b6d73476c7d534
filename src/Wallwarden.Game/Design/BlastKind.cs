namespace Wallwarden.Game.Design;

/// <summary>The blast a missile bursts into.</summary>
public enum BlastKind { None, Fire, Frost }
