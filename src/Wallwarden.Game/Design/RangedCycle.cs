namespace Wallwarden.Game.Design;

/// <summary>How a kind that stops short of the wall throws or shoots, one cycle after another.</summary>
public enum RangedCycle
{
    /// <summary>Not a kind that throws or shoots from a stop.</summary>
    None,
    /// <summary>Winds up, then throws.</summary>
    WindUpThenThrow,
    /// <summary>Throws at once, then follows through.</summary>
    ThrowAtOnce,
    /// <summary>Draws, shoots at once, then follows through.</summary>
    DrawThenShoot,
}
