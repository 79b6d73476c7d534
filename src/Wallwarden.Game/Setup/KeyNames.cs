/*
 * Turns a key into the short text the player reads for it, in English or Russian. A lookup goes to
 * a fixed table of text pairs first and falls back to the enum's own name, so a key without an
 * entry still gets a text. The settings screen uses it for the label of each binding and for the
 * message after a refused one.
 */
using Wallwarden.Engine.Input;

namespace Wallwarden.Game.Setup;

/// <summary>How a key or pad button is written on a button, in the help and in the settings.</summary>
public static class KeyNames
{
    /// <summary>
    /// Both texts are filled in even where they are alike, because the lookup picks one by language
    /// and has no second fallback. The indexer form lets a later line for the same key replace an
    /// earlier one without an error.
    /// </summary>
    private static readonly Dictionary<Key, (string Eng, string Rus)> Named = new()
    {
        [Key.Space] = ("Space", "Пробел"),
        [Key.Up] = ("Up", "Вверх"),
        [Key.Down] = ("Down", "Вниз"),
        [Key.Left] = ("Left", "Влево"),
        [Key.Right] = ("Right", "Вправо"),
        [Key.Escape] = ("Esc", "Esc"),
        [Key.Enter] = ("Enter", "Enter"),
        [Key.Backspace] = ("Backspace", "Backspace"),
        [Key.LeftShift] = ("L Shift", "Л Shift"),
        [Key.RightShift] = ("R Shift", "П Shift"),
        [Key.LeftControl] = ("L Ctrl", "Л Ctrl"),
        [Key.RightControl] = ("R Ctrl", "П Ctrl"),
        [Key.LeftAlt] = ("L Alt", "Л Alt"),
        [Key.RightAlt] = ("R Alt", "П Alt"),
        [Key.Minus] = ("-", "-"),
        [Key.Equal] = ("=", "="),
        [Key.Comma] = (",", ","),
        [Key.Period] = (".", "."),
        [Key.Slash] = ("/", "/"),
        [Key.Semicolon] = (";", ";"),
        [Key.Apostrophe] = ("'", "'"),
        [Key.LeftBracket] = ("[", "["),
        [Key.RightBracket] = ("]", "]"),
        [Key.Backslash] = ("\\", "\\"),
        [Key.Grave] = ("`", "`"),
        [Key.PageUp] = ("PgUp", "PgUp"),
        [Key.PageDown] = ("PgDn", "PgDn"),
        [Key.Delete] = ("Del", "Del"),
        [Key.Insert] = ("Ins", "Ins"),
        [Key.PadUp] = ("D-pad up", "Крестовина вверх"),
        [Key.PadDown] = ("D-pad down", "Крестовина вниз"),
        [Key.PadLeft] = ("D-pad left", "Крестовина влево"),
        [Key.PadRight] = ("D-pad right", "Крестовина вправо"),
        [Key.PadLeftShoulder] = ("LB", "LB"),
        [Key.PadRightShoulder] = ("RB", "RB"),
        [Key.PadLeftTrigger] = ("LT", "LT"),
        [Key.PadRightTrigger] = ("RT", "RT"),
        [Key.PadA] = ("A", "A"),
        [Key.PadB] = ("B", "B"),
        [Key.PadX] = ("X", "X"),
        [Key.PadY] = ("Y", "Y"),
        [Key.PadStart] = ("Start", "Start"),
        [Key.PadBack] = ("Back", "Back"),
    };

    public static string Of(Key key, bool russian)
    {
        if (Named.TryGetValue(key, out var n)) return russian ? n.Rus : n.Eng;
        // Key.W has no entry and stays "W", while Key.D1 is two characters, a D and a digit, and
        // becomes "1". The length is tested first, so a one-letter name is never read past its
        // end.
        var name = key.ToString();
        // D0 … D9 are the digit keys.
        return name.Length == 2 && name[0] == 'D' && char.IsDigit(name[1]) ? name[1..] : name;
    }
}
