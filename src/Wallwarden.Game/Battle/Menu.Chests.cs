namespace Wallwarden.Game.Battle;

public sealed partial class Menu
{
    /// <summary>Chest picking: a tap on a chest grants a random bonus. Runs as step 4 of the frame step.</summary>
    internal void PickChest()
    {
    }
}
