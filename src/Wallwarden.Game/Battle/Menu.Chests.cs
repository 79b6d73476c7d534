using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battle;

public sealed partial class Menu
{
    /// <summary>The timed bonuses running now, for the HUD.</summary>
    internal readonly RunningBonuses runningBonuses = new();

    /// <summary>Chest picking: a tap on a chest grants a random bonus. Runs as step 4 of the frame step.</summary>
    internal void PickChest()
    {
        // A tap on a HUD button is the button's alone, even over a chest.
        if (!Input.PointerPressed || Input.PointerPressedOnUi) return;
        // Taps count at normal speed and in slow time, not while paused or after the end.
        if (Clock.TimeScale < BonusTable.SlowTimeScale) return;
        var hit = Scene.Contacts.QueryPoint(Input.PointerWorld);
        if (hit == null || hit.Object.Tag != Chest.ChestTag || isPause) return;

        TakeBonus(hit.Object, Random.Range(BonusTable.First, BonusTable.Last + 1));
    }

    /// <summary>Marks the chest with the bonus number and applies the bonus.</summary>
    internal void TakeBonus(SceneObject chestObject, int bonus)
    {
        chestObject.GetComponent<Chest>()?.MarkTaken(bonus);
        battle.Tally?.ChestOpened(bonus);
        var chestPosition = chestObject.Position;
        var amounts = battle.Level.Chests;
        switch (bonus)
        {
            case BonusTable.SlowTime:
                runningBonuses.SlowTimeStarted(Clock.Time);
                StartRoutine(SlowTime());
                break;
            case BonusTable.WallRepair:
                var wall = battle.Wall;
                if (wall != null) wall.Life += amounts.WallRepair;
                break;
            case BonusTable.Destruction:
                if (DestructionBonus != null)
                    Instantiate(DestructionBonus, new Vector3(chestPosition.X, chestPosition.Y, 0f), Transform.EulerAngles);
                break;
            case BonusTable.DoubleDamage:
                runningBonuses.DoubleDamageStarted(Clock.Time);
                StartRoutine(DoubleDamage());
                break;
            case BonusTable.Healing:
                // May pass 100 for a frame; the archer caps it.
                var archer = battle.Archer;
                if (archer != null) archer.Life += amounts.Healing;
                break;
            default:
                AddArrows(BonusTable.ArrowKind(bonus), amounts.Arrows);
                break;
        }
    }

    /// <summary>The chosen kind's arrows go to the working count, or the next stock sync would undo them.</summary>
    private void AddArrows(ArrowKind? kind, int count)
    {
        if (kind is not { } k) return;
        if (k == ChosenKind) arrows += count;
        else SetStock(k, Stock(k) + count);
    }
}
