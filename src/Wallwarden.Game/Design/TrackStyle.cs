namespace Wallwarden.Game.Design;

/// <summary>What a kind leaves on the ground as it goes.</summary>
public enum TrackStyle { Boots, Hooves, Paws, Claws, Wheels, Legs, Geta, None }
