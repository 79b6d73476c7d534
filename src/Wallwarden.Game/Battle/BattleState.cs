using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battle;

/// <summary>
/// One battle's own state, made by the level builder and handed to every part of the battle: the
/// level's row as the battle was built from it (difficulty applied), the outcome, what a boss's fall
/// means, and the parts the others reach.
/// </summary>
public sealed class BattleState
{
    public BattleState(LevelDesign level) { Level = level ?? LevelDesignTable.NoBattle; }

    /// <summary>The row the battle was built from; its rules are the battle's rules.</summary>
    public LevelDesign Level { get; }
    public BattleOutcome Outcome { get; private set; }
    public BossFall BossFall = BossFall.WinsTheBattle;

    public Menu Menu;
    public Character Archer;
    public Wall Wall;
    /// <summary>Counts the battle into the record book; none outside a built battle.</summary>
    public BattleTally Tally;

    public bool IsWon => (Outcome & BattleOutcome.Won) != 0;
    public bool IsLost => (Outcome & BattleOutcome.Lost) != 0;
    public bool IsOver => Outcome != BattleOutcome.Playing;

    public void Win() => Outcome |= BattleOutcome.Won;
    public void Lose() => Outcome |= BattleOutcome.Lost;

    /// <summary>Sets or clears one side of the outcome: what the controller's two flags write.</summary>
    public void Set(BattleOutcome side, bool raised) => Outcome = raised ? Outcome | side : Outcome & ~side;

    /// <summary>A boss is down (or the boss guide finds the field clear).</summary>
    public void BossFell()
    {
        if (BossFall == BossFall.WinsTheBattle) Win();
    }

    /// <summary>
    /// The battle a part belongs to: the one the builder handed it, else the one of the scene's
    /// controller (a part put on a field by hand); a field without a controller has a battle of its own.
    /// </summary>
    public static BattleState Of(Scene scene) => scene?.FindObjectOfType<Menu>()?.battle ?? new BattleState(null);
}
