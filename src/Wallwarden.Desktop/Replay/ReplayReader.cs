/*
 * Parses a recording from line-based text in one forward pass: header lines in a fixed order, save
 * entries up to a line reading "play", then frames and checksums to the end of the input. Lines
 * are read only through Next, which counts them, so Bad can name the line last read. Whatever does
 * not fit throws ReplayFormatException, and the file is returned only once the input has run out.
 * A missing "end" line is accepted and leaves EndChecksum null.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Wallwarden.Desktop.Replay;

/// <summary>Reads a recording back, refusing with the line at fault one that is damaged or from another version.</summary>
public static class ReplayReader
{
    public static ReplayFile Read(TextReader r, string gameVersion)
    {
        int number = 0;
        string Next() { number++; return r.ReadLine(); }
        ReplayFormatException Bad(string what) => new($"line {number}: {what}");

        var magic = Next();
        if (magic == null || !magic.StartsWith(ReplayFile.Magic + " ", StringComparison.Ordinal)) throw Bad("not a Wallwarden recording");
        // The whole line is compared, so anything trailing the number is refused too; the prefix
        // check above keeps the slice in range.
        if (magic != $"{ReplayFile.Magic} {ReplayFile.FormatVersion}") throw Bad($"a recording of format {magic[(ReplayFile.Magic.Length + 1)..]}; this game reads format {ReplayFile.FormatVersion}");
        string version = Field(Next(), "game") ?? throw Bad("the game's version is missing");
        if (version != gameVersion) throw Bad($"recorded by version {version} of the game; this is {gameVersion}, which may play it differently");
        if (!int.TryParse(Field(Next(), "seed"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) throw Bad("the seed is missing or not a number");
        string level = Field(Next(), "level") ?? throw Bad("the level is missing");
        if (!Enum.TryParse(Field(Next(), "ending"), out DebugEnding.Outcome ending)) throw Bad("the ending is missing or unknown");
        if (!ReplayText.TryUnquote(Field(Next(), "preferences") ?? "", out string preferences) || !IsJsonObject(preferences)) throw Bad("the preferences are missing or damaged");

        var save = new List<ReplaySaveEntry>();
        string line;
        // At the end of input the line is null, which also differs from "play", so the loop is
        // entered and the null check must come before Split.
        while ((line = Next()) != "play")
        {
            if (line == null) throw Bad("cut short before the play begins");
            // At most three parts, so a quoted text keeps its own spaces while a key cannot hold
            // any.
            var parts = line.Split(' ', 3);
            if (parts.Length != 3) throw Bad("not a save entry");
            if (parts[0] == "save-number" && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                save.Add(new ReplaySaveEntry(parts[1], n, null));
            else if (parts[0] == "save-text" && ReplayText.TryUnquote(parts[2], out var text))
                save.Add(new ReplaySaveEntry(parts[1], 0, text));
            else throw Bad("not a save entry");
        }

        // A level written as "-" stands for no level and becomes null.
        var file = new ReplayFile { Header = new ReplayHeader(version, seed, level == "-" ? null : level, ending, preferences, save) };
        while ((line = Next()) != null)
        {
            if (file.EndChecksum != null) throw Bad("more after the end");
            var p = line.Split(' ');
            if (p[0] == "f" && p.Length == 7 && TryFloat(p[1], out float dt) && TryKeys(p[2], out UInt128 held) && TryKeys(p[3], out UInt128 pressed)
                && TryFloat(p[4], out float x) && TryFloat(p[5], out float y) && int.TryParse(p[6], NumberStyles.None, CultureInfo.InvariantCulture, out int flags) && flags <= (int)ReplayFrame.Flags.All
                && float.IsFinite(dt) && dt >= 0)
                file.Frames.Add(new ReplayFrame(dt, held, pressed, new Vector2(x, y), (ReplayFrame.Flags)flags));
            else if (p[0] == "c" && p.Length == 3 && int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int at) && at == file.Frames.Count && TryHex(p[2], out ulong sum))
                file.Checks[at] = sum;
            else if (p[0] == "end" && p.Length == 3 && int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames == file.Frames.Count && TryHex(p[2], out ulong last))
                file.EndChecksum = last;
            else throw Bad("damaged");
        }
        return file;
    }

    /// <summary>
    /// Null when the line is absent or bears another name, so callers treat both alike; "seed 42"
    /// asked for "seed" gives "42".
    /// </summary>
    private static string Field(string line, string name) =>
        line != null && line.StartsWith(name + " ", StringComparison.Ordinal) ? line[(name.Length + 1)..] : null;

    /// <summary>
    /// Skip runs to the brace closing the first object; text after it makes the last Read throw or
    /// return true, and both mean false.
    /// </summary>
    private static bool IsJsonObject(string json)
    {
        try
        {
            var r = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json));
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject) return false;
            r.Skip();
            return !r.Read();
        }
        catch (JsonException) { return false; }
    }

    private static bool TryKeys(string s, out UInt128 v) => UInt128.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out v);

    private static bool TryHex(string s, out ulong v) => ulong.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Floats are stored as their raw bits in exactly eight hex digits, so they come back without
    /// rounding: "3f800000" is 1. NaN and infinities are refused.
    /// </summary>
    private static bool TryFloat(string s, out float f)
    {
        f = 0;
        if (s.Length != 8 || !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        f = BitConverter.UInt32BitsToSingle(bits);
        return float.IsFinite(f);
    }
}
