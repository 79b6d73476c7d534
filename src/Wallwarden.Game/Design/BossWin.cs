namespace Wallwarden.Game.Design;

/// <summary>When a kind's fall as the boss ends the battle.</summary>
public enum BossWin
{
    /// <summary>Only while the wall still stands.</summary>
    WhileTheWallStands,
    /// <summary>Whether or not the wall stands.</summary>
    Always,
    /// <summary>Never by its own fall: the boss guide waits for a clear field.</summary>
    Never,
}
