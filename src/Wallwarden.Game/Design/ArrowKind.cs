namespace Wallwarden.Game.Design;

/// <summary>The archer's four kinds of arrow, numbered as the HUD's buttons and keys number them.</summary>
public enum ArrowKind
{
    Ordinary = 1,
    Fire = 2,
    Cold = 3,
    Lightning = 4,
}
