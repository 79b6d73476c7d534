/*
 * Turns the bytes of a recording into a ReplayFile in one forward pass, or throws a
 * ReplayFormatException at the first fault. ReadFile checks the path and the size, then hands the
 * bytes to Read, which takes the header lines in a fixed order, the save entries up to "play", and
 * then frames, checks and a result until the end line. The nested Lines cuts the bytes into text
 * and keeps two positions that Read relies on: the line number for messages and the byte offset
 * for the checksum. The Try helpers parse single values and answer false, leaving Read to raise
 * the error. A caller gets a ReplayFile only after its end line has matched.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.State;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// Reads a recording back as untrusted input: bounded in size and line length, every line and value
/// checked, the file's own checksum compared; one that is damaged, altered, cut short or from another
/// version is refused with the line at fault.
/// </summary>
public static class ReplayReader
{
    /// <summary>
    /// None marks a level or field that is absent; it becomes null in the header.
    /// </summary>
    public const string None = "-", StartAtSplash = "splash", StartAtScene = "scene", Won = "won", Lost = "lost";
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";
    private const int MaxStars = 3;

    /// <summary>Reads the file at the path; a folder, a device, a pipe or a file too large is refused unread.</summary>
    public static ReplayFile ReadFile(string path, string gameVersion, Func<string, bool> sceneExists)
    {
        var kind = AtomicFile.KindOf(path);
        if (kind == FileKind.Missing) throw new ReplayFormatException("there is no such file");
        if (kind != FileKind.Plain) throw new ReplayFormatException(AtomicFile.Refusal(path));
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Tested before the buffer is allocated, so an oversized file costs no memory and the
        // length below fits an array.
        if (fs.Length > ReplayFile.MaxBytes) throw TooLarge(fs.Length);
        // Read no more than the bound, whatever the length said: the file may grow while it is read.
        var bytes = new byte[fs.Length + 1];
        // Read may return fewer bytes than asked, so the loop goes on until it returns 0 or the
        // buffer is full; n counts what really arrived.
        int n = 0, got;
        while (n < bytes.Length && (got = fs.Read(bytes, n, bytes.Length - n)) > 0) n += got;
        if (n > fs.Length || n > ReplayFile.MaxBytes) throw TooLarge(n);
        return Read(bytes.AsMemory(0, n), gameVersion, sceneExists);
    }

    private static ReplayFormatException TooLarge(long bytes) =>
        new($"the file holds {bytes} bytes; a recording holds at most {ReplayFile.MaxBytes}");

    public static ReplayFile Read(ReadOnlyMemory<byte> bytes, string gameVersion, Func<string, bool> sceneExists)
    {
        // Tested here too, since Read is public and can be called without ReadFile.
        if (bytes.Length > ReplayFile.MaxBytes) throw TooLarge(bytes.Length);
        var lines = new Lines(bytes);
        // The number is read when Bad is called, so the message names the line taken last; nothing
        // may call Next between finding a fault and reporting it.
        ReplayFormatException Bad(string what) => new($"line {lines.Number}: {what}");

        var magic = lines.Next();
        // The space is part of the test, which keeps the slice that cuts out the format within the
        // line.
        if (magic == null || !magic.StartsWith(ReplayFile.Magic + " ", StringComparison.Ordinal)) throw Bad("not a Wallwarden recording");
        if (magic != $"{ReplayFile.Magic} {ReplayFile.FormatVersion}")
        {
            // Another format is another version's: the line after the first names it, if it can be read.
            string format = magic[(ReplayFile.Magic.Length + 1)..];
            string maker = null;
            // Next throws on a cut or undecodable line and Field gives null for any other name;
            // either way maker stays null and the plainer message is used.
            try { maker = Field(lines.Next(), "game"); }
            catch (ReplayFormatException) { }
            string said = $"line 1: a recording of format {format}; this game reads format {ReplayFile.FormatVersion}";
            throw maker != null && maker != gameVersion
                ? new ReplayFormatException($"{said} (it was made by version {maker})", maker)
                : new ReplayFormatException(said);
        }
        string version = Field(lines.Next(), "game") ?? throw Bad("the game's version is missing");
        // Tested before the remaining header lines, so a recording from another version is refused
        // for its version and not for a line that version wrote differently.
        if (version != gameVersion)
            throw new ReplayFormatException($"line {lines.Number}: recorded by version {version} of the game; this is {gameVersion}, which may play it differently", version);
        // The Z in the format is a quoted literal that tells the parser nothing about the zone;
        // the two styles make it read the time as UTC and keep it so.
        if (!DateTime.TryParseExact(Field(lines.Next(), "date"), DateFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var made)) throw Bad("the date is missing or not a date");
        // Field gives null for a missing line and TryParse refuses null, so one test covers both
        // cases.
        if (!int.TryParse(Field(lines.Next(), "seed"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) throw Bad("the seed is missing or not a number");
        string start = Field(lines.Next(), "start");
        if (start is not (StartAtSplash or StartAtScene)) throw Bad($"the start is missing or not \"{StartAtSplash}\" or \"{StartAtScene}\"");
        string level = Field(lines.Next(), "level") ?? throw Bad("the level is missing");
        // "level -" passes with "start splash" but not with "start scene", which has a scene to
        // load; a named level must exist for either start.
        if (level == None ? start == StartAtScene : !sceneExists(level)) throw Bad($"no scene of this game is named \"{level}\"");
        string field = Field(lines.Next(), "field") ?? throw Bad("the endless field is missing");
        if (field != None && (Game.Design.LevelDesignTable.ForScene(field) == null)) throw Bad($"no battle field is named \"{field}\"");
        var clock = Field(lines.Next(), "clock")?.Split(' ');
        if (clock is not { Length: 2 } || !TryTime(clock[0], out double time) || !TryTime(clock[1], out double realTime)) throw Bad("the clock is missing or damaged");
        string endingName = Field(lines.Next(), "ending");
        // Enum.TryParse takes numbers and lists of names too; only a name of one outcome is one.
        if (!Enum.TryParse(endingName, out DebugEnding.Outcome ending) || !Enum.IsDefined(ending) || ending.ToString() != endingName) throw Bad("the ending is missing or unknown");
        // Just the outer shape is tested: one JSON object passes whatever keys it holds.
        if (!ReplayText.TryUnquote(Field(lines.Next(), "preferences") ?? "", out string preferences) || !IsJsonObject(preferences)) throw Bad("the preferences are missing or damaged");
        if (!ReplayText.TryUnquote(Field(lines.Next(), "records") ?? "", out string records) || !IsJsonObject(records)) throw Bad("the records are missing or damaged");

        var save = new List<ReplaySaveEntry>();
        var seen = new HashSet<string>();
        string line;
        while ((line = lines.Next()) != "play")
        {
            if (line == null) throw Bad("cut short before the play begins");
            // The limit of 3 keeps spaces inside the value: "save-text k a b" gives "a b" as its
            // third part.
            var parts = line.Split(' ', 3);
            var entry = parts.Length == 3 ? SaveTable.Entries.FirstOrDefault(e => e.Key == parts[1]) : null;
            if (entry == null) throw Bad("not an entry of the save");
            if (!seen.Add(entry.Key)) throw Bad($"the save's \"{entry.Key}\" a second time");
            // The line's first word must agree with the table's kind for that key, so a number
            // stored under a text key is refused.
            if (!entry.IsText && parts[0] == "save-number" && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                save.Add(new ReplaySaveEntry(entry.Key, n, null));
            else if (entry.IsText && parts[0] == "save-text" && ReplayText.TryUnquote(parts[2], out var text))
                save.Add(new ReplaySaveEntry(entry.Key, 0, text));
            else throw Bad($"the save's \"{entry.Key}\" is damaged");
        }

        var header = new ReplayHeader(version, seed, level == None ? null : level, ending, preferences, save)
        {
            MadeUtc = made,
            AtScene = start == StartAtScene,
            Field = field == None ? null : field,
            ClockTime = time,
            ClockRealTime = realTime,
            Records = records,
        };
        var file = new ReplayFile { Header = header };
        while (true)
        {
            // Taken before the line is read, so when the end line comes this is the offset of its
            // first byte.
            int lineStart = lines.Offset;
            line = lines.Next();
            if (line == null) throw Bad("cut short: the recording has no end line");
            var p = line.Split(' ');
            // After a result, only the end line is accepted. A check must carry the count of
            // frames read so far: after 60 frames "c 60" passes, while "c 59" or a second "c 60"
            // falls through to "damaged".
            if (p[0] == "f" && file.Result == null && TryFrame(p, out var frame))
                file.Frames.Add(frame);
            else if (p[0] == "c" && p.Length == 3 && file.Result == null && int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int at)
                && at == file.Frames.Count && at > 0 && !file.Checks.ContainsKey(at) && TryHex(p[2], out ulong check))
                file.Checks[at] = check;
            else if (p[0] == "result" && p.Length == 4 && file.Result == null && p[1] is Won or Lost
                && int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out int stars) && stars <= MaxStars
                && int.TryParse(p[3], NumberStyles.None, CultureInfo.InvariantCulture, out int score))
                file.Result = new ReplayResult(p[1] == Won, stars, score);
            else if (p[0] == "end" && p.Length == 4 && int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames)
                && TryHex(p[2], out ulong last) && TryHex(p[3], out ulong written))
            {
                if (frames != file.Frames.Count) throw Bad($"the end line counts {frames} frames; the file holds {file.Frames.Count}");
                if (frames == 0) throw Bad("the recording holds no frames");
                // The sum covers everything before the end line, which cannot be included because
                // it carries the sum itself.
                var sum = new ReplayChecksum();
                sum.Add(bytes.Span[..lineStart]);
                if (sum.Value != written) throw Bad("the file was changed after it was recorded (its checksum does not match)");
                // Even an empty line here is refused, since Next returns null only at the end of
                // the bytes.
                if (lines.Next() != null) throw Bad("more after the end");
                // Kept without being judged here; ReplayPlayer.Drift compares it with the world
                // after the last frame.
                file.EndChecksum = last;
                return file;
            }
            else throw Bad("damaged");
        }
    }

    private static readonly UInt128 KnownKeys = AllKeys();

    /// <summary>
    /// A key of value 5 sets bit 5, the same layout ReplayFrame uses. Shifts of a UInt128 wrap at
    /// 128, so a key needs a value from 0 to 127 for this to hold.
    /// </summary>
    private static UInt128 AllKeys()
    {
        UInt128 all = 0;
        foreach (var k in Enum.GetValues<Key>()) all |= UInt128.One << (int)k;
        return all;
    }

    /// <summary>
    /// Expects seven parts: "f", length, held keys, pressed keys, x, y and flags. The flags are
    /// plain digits from 0 to 31; 13 means PointerDown, WindowFocused and PadConnected (1 + 4 + 8).
    /// </summary>
    private static bool TryFrame(string[] p, out ReplayFrame frame)
    {
        frame = default;
        if (p.Length != 7 || !TryFloat(p[1], out float dt) || !TryKeys(p[2], out UInt128 held) || !TryKeys(p[3], out UInt128 pressed)
            || !TryFloat(p[4], out float x) || !TryFloat(p[5], out float y)
            || !int.TryParse(p[6], NumberStyles.None, CultureInfo.InvariantCulture, out int flags) || flags > (int)ReplayFrame.Flags.All)
            return false;
        // NaN would slip through these comparisons, as each is false for it; TryFloat has already
        // refused it. A length of zero is accepted.
        if (dt < 0 || dt > ReplayFile.MaxFrameSeconds || MathF.Abs(x) > ReplayFile.MaxPointer || MathF.Abs(y) > ReplayFile.MaxPointer) return false;
        frame = new ReplayFrame(dt, held, pressed, new Vector2(x, y), (ReplayFrame.Flags)flags);
        return true;
    }

    /// <summary>
    /// Gives what follows the name and one space, inner spaces included: "seed 5" gives "5". A null
    /// line or another name gives null.
    /// </summary>
    private static string Field(string line, string name) =>
        line != null && line.StartsWith(name + " ", StringComparison.Ordinal) ? line[(name.Length + 1)..] : null;

    /// <summary>
    /// Skip runs to the object's closing brace and throws on bad syntax inside it; the last Read
    /// makes sure nothing follows.
    /// </summary>
    private static bool IsJsonObject(string json)
    {
        try
        {
            var r = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject) return false;
            r.Skip();
            return !r.Read();
        }
        catch (JsonException) { return false; }
    }

    /// <summary>
    /// A bit that belongs to no Key refuses the whole value, since FeedTo would otherwise silently
    /// ignore it.
    /// </summary>
    private static bool TryKeys(string s, out UInt128 v) =>
        UInt128.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out v) && (v & ~KnownKeys) == 0;

    private static bool TryHex(string s, out ulong v) => ulong.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Reads the float's raw bits, so the value comes back exactly, with no decimal rounding:
    /// "3F800000" gives 1, and "7F800000", infinity, is refused. The fixed eight digits expose a
    /// lost one.
    /// </summary>
    private static bool TryFloat(string s, out float f)
    {
        f = 0;
        if (s.Length != 8 || !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        f = BitConverter.UInt32BitsToSingle(bits);
        return float.IsFinite(f);
    }

    /// <summary>
    /// The same for a double in sixteen digits, with negatives refused: "3FF8000000000000" gives
    /// 1.5.
    /// </summary>
    private static bool TryTime(string s, out double d)
    {
        d = 0;
        if (s.Length != 16 || !ulong.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong bits)) return false;
        d = BitConverter.Int64BitsToDouble((long)bits);
        return double.IsFinite(d) && d >= 0;
    }

    /// <summary>The file's lines, each at most the longest a recording writes and strict UTF-8; the number of the last one read.</summary>
    private sealed class Lines
    {
        /// <summary>
        /// Set to throw on invalid bytes; the default would replace them and let damaged text
        /// through.
        /// </summary>
        private static readonly UTF8Encoding Strict = new(false, true);
        private readonly ReadOnlyMemory<byte> bytes;

        public Lines(ReadOnlyMemory<byte> bytes) { this.bytes = bytes; }

        public int Number { get; private set; }
        /// <summary>
        /// The first byte not yet handed out.
        /// </summary>
        public int Offset { get; private set; }

        /// <summary>Null at the end of the file, counted as the line that is missing; a last line without its newline is a line cut short.</summary>
        public string Next()
        {
            // Raised before any test, so errors thrown below name the line being read.
            Number++;
            if (Offset >= bytes.Length) return null;
            var rest = bytes.Span[Offset..];
            // Only a line feed ends a line; a carriage return stays in the text, so a file
            // converted to CRLF already fails at its first line.
            int end = rest.IndexOf((byte)'\n');
            // A line of exactly 65536 bytes passes, its newline not counted. Without a newline, a
            // short remainder is called cut short and a longer one too long.
            if (end < 0 || end > ReplayFile.MaxLineBytes)
                throw new ReplayFormatException(end < 0 && rest.Length <= ReplayFile.MaxLineBytes
                    ? $"line {Number}: cut short"
                    : $"line {Number}: longer than the {ReplayFile.MaxLineBytes} bytes a recording's line may hold");
            Offset += end + 1;
            try { return Strict.GetString(rest[..end]); }
            catch (DecoderFallbackException) { throw new ReplayFormatException($"line {Number}: not text"); }
        }
    }
}
