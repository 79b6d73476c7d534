using Wallwarden.Engine.Input;

namespace Wallwarden.Game.Setup;

/// <summary>Which key does what in a battle: the defaults, the keys that never move, and the rule against two actions on one key.</summary>
public static class KeyBindings
{
    public enum Outcome { Bound, Taken, Reserved }

    private static readonly Key[] Defaults = { Key.W, Key.S, Key.Space, Key.D1, Key.D2, Key.D3, Key.D4, Key.P, Key.F };

    /// <summary>Keys that keep their job whatever is bound: the arrow keys move.</summary>
    private static readonly (Key Key, GameAction Action)[] Fixed =
    {
        (Key.Up, GameAction.Up), (Key.Down, GameAction.Down),
    };

    /// <summary>Keys the menus and the window own: closing and pausing, pressing a focused button, moving the focus, fullscreen.</summary>
    private static readonly Key[] Reserved =
    {
        Key.Escape, Key.Enter, Key.Tab, Key.Left, Key.Right, Key.F11, Key.LeftAlt, Key.RightAlt,
    };

    public static Key Default(GameAction action) => Defaults[(int)action];

    /// <summary>The fixed key that also does the action, if there is one.</summary>
    public static bool TryFixedKey(GameAction action, out Key key)
    {
        foreach (var f in Fixed)
            if (f.Action == action) { key = f.Key; return true; }
        key = default;
        return false;
    }

    /// <summary>A keyboard key the menus and the window leave to a player.</summary>
    public static bool MayBind(Key key) => Enum.IsDefined(key) && Array.IndexOf(Reserved, key) < 0 && !InputState.IsPadButton(key);

    /// <summary>The action a fixed key keeps whatever is bound, if it is one.</summary>
    public static GameAction? FixedAction(Key key)
    {
        foreach (var f in Fixed)
            if (f.Key == key) return f.Action;
        return null;
    }

    /// <summary>Binds the key unless another action already has it; <paramref name="holder"/> says which.</summary>
    public static Outcome TryBind(Preferences prefs, GameAction action, Key key, out GameAction holder)
    {
        holder = action;
        if (!MayBind(key)) return Outcome.Reserved;
        if (FixedAction(key) is GameAction f && f != action) { holder = f; return Outcome.Taken; }
        foreach (var other in Enum.GetValues<GameAction>())
            if (other != action && prefs.KeyFor(other) == key) { holder = other; return Outcome.Taken; }
        prefs.SetKey(action, key);
        return Outcome.Bound;
    }

    public static void BackToDefaults(Preferences prefs) => prefs.ForgetKeys();
}
