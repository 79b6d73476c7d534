using Wallwarden.Engine.Input;

namespace Wallwarden.Game.Setup;

/// <summary>
/// The battle's actions as the player has bound them, plus the fixed keys and the pad. Each reader
/// holds one; the bindings are read again only when the preferences change.
/// </summary>
public sealed class Controls
{
    private const int Inputs = 4, PadFirst = 2;
    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    /// <summary>Per action: the bound key, the fixed key and up to two pad buttons; unused places repeat the bound key.</summary>
    private readonly Key[] keys = new Key[ActionCount * Inputs];
    private readonly Preferences prefs;
    private int version = -1;
    private bool holdToShoot;

    public Controls(Preferences prefs) { this.prefs = prefs; }

    /// <summary>Without <paramref name="pad"/> only the keyboard counts: the pad's A is pressing a menu's button then.</summary>
    public bool IsHeld(InputState input, GameAction action, bool pad = true)
    {
        Refresh();
        int at = (int)action * Inputs;
        for (int i = 0; i < (pad ? Inputs : PadFirst); i++) if (input.IsHeld(keys[at + i])) return true;
        return false;
    }

    public bool WasPressed(InputState input, GameAction action, bool pad = true)
    {
        Refresh();
        int at = (int)action * Inputs;
        for (int i = 0; i < (pad ? Inputs : PadFirst); i++) if (input.WasPressed(keys[at + i])) return true;
        return false;
    }

    /// <summary>The assist that keeps shooting while shoot is held.</summary>
    public bool HoldToShoot
    {
        get { Refresh(); return holdToShoot; }
    }

    public Key KeyFor(GameAction action)
    {
        Refresh();
        return keys[(int)action * Inputs];
    }

    private void Refresh()
    {
        if (version == prefs.File.Version) return;
        version = prefs.File.Version;
        holdToShoot = prefs.HoldToShoot;
        foreach (var a in Enum.GetValues<GameAction>())
        {
            int at = (int)a * Inputs;
            var bound = prefs.KeyFor(a);
            keys[at] = bound;
            keys[at + 1] = KeyBindings.TryFixedKey(a, out var fixedKey) ? fixedKey : bound;
            var (pad1, pad2) = PadButtons(a);
            keys[at + 2] = pad1 ?? bound;
            keys[at + 3] = pad2 ?? bound;
        }
    }

    /// <summary>The pad: D-pad or stick to move, A or the right trigger to shoot, Start to pause, Y for double speed.</summary>
    public static (Key? First, Key? Second) PadButtons(GameAction action) => action switch
    {
        GameAction.Up => (Key.PadUp, null),
        GameAction.Down => (Key.PadDown, null),
        GameAction.Shoot => (Key.PadA, Key.PadRightTrigger),
        GameAction.Pause => (Key.PadStart, null),
        GameAction.Speed => (Key.PadY, null),
        _ => (null, null),
    };
}
