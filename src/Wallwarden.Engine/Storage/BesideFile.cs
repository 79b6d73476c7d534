namespace Wallwarden.Engine.Storage;

/// <summary>
/// The files the game keeps beside the save (preferences, records), read as untrusted input under
/// the save's own rules: the link followed, what killed writers left cleaned, anything but a plain
/// file refused and left as it is, and no more read than such a file could ever hold.
/// </summary>
public static class BesideFile
{
    /// <summary>Far more than the game ever writes in one of them; a bigger one is not the game's.</summary>
    public const int MaxBytes = 1 << 20;
    private const int ChunkBytes = 16 << 10;
    private const int MendedLinesShown = 10, ShownNameChars = 40;

    public static FileRead Read(string path)
    {
        string target;
        try { target = AtomicFile.Target(path); }
        catch (IOException e) { return new FileRead(path, null, $"{path} cannot be followed ({e.Message})", null); }
        string refusal = AtomicFile.Refusal(target);
        if (refusal != null) return new FileRead(target, null, refusal, null);
        AtomicFile.RemoveLeftovers(target);
        if (!File.Exists(target)) return new FileRead(target, null, null, null);
        try
        {
            using var fs = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            string tooLarge = $"larger than {MaxBytes} bytes";
            if (fs.Length > MaxBytes) return new FileRead(target, null, null, tooLarge);
            // The length is only what the file said a moment ago: the bound holds for what is read all the same.
            using var bytes = new MemoryStream((int)fs.Length);
            var chunk = new byte[ChunkBytes];
            int n;
            while ((n = fs.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (bytes.Length + n > MaxBytes) return new FileRead(target, null, null, tooLarge);
                bytes.Write(chunk, 0, n);
            }
            return new FileRead(target, bytes.ToArray(), null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new FileRead(target, null, null, e.Message); }
    }

    /// <summary>
    /// The file of that name in the folder of the file the save really is: two links to one save
    /// share its preferences and records as they share its lock.
    /// </summary>
    public static string PathBeside(string savePath, string name)
    {
        string save = System.IO.Path.GetFullPath(savePath);
        try { save = AtomicFile.Target(save); }
        catch (IOException) { }
        return System.IO.Path.Combine(System.IO.Path.GetDirectoryName(save) ?? "", name);
    }

    /// <summary>
    /// One line for each entry dropped or brought within bounds in a file that was otherwise read (a
    /// handful, then how many more), each saying where the file as it was is kept.
    /// </summary>
    public static void LogMended(Services.GameLog log, string what, string path, IReadOnlyList<string> mended, string aside)
    {
        if (log == null) return;
        string kept = aside != null ? $"the file as it was is kept as {aside}" : "the file could not be copied aside and is left as it is";
        int shown = Math.Min(mended.Count, MendedLinesShown);
        for (int i = 0; i < shown; i++) log.Write($"{what}: {path}: {mended[i]}; {kept}");
        if (mended.Count > shown) log.Write($"{what}: {path}: {mended.Count - shown} more damaged entries mended the same way");
    }

    /// <summary>A name read from such a file, fit for one log line: short, with no line breaks or other controls.</summary>
    public static string Shown(string name)
    {
        var sb = new System.Text.StringBuilder("\"");
        foreach (char c in name.Length > ShownNameChars ? name[..ShownNameChars] : name) sb.Append(char.IsControl(c) ? '?' : c);
        if (name.Length > ShownNameChars) sb.Append('…');
        return sb.Append('"').ToString();
    }

    /// <summary>The bytes with a UTF-8 byte-order mark, which some editors put first, taken off.</summary>
    public static ReadOnlySpan<byte> WithoutMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(Utf8Mark) ? bytes[Utf8Mark.Length..] : bytes;

    private static ReadOnlySpan<byte> Utf8Mark => new byte[] { 0xEF, 0xBB, 0xBF };
}
