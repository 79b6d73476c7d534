using System.Globalization;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Replays;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// The recorded battles in the "replays" folder beside the save: named by when they were made and
/// their stage, "pinned-" before the name of one the player keeps, ".part" after one being written.
/// Every file is read as untrusted input; one that does not read is listed as such and never plays.
/// </summary>
public sealed class ReplayShelf : IReplayShelf
{
    public const string FolderName = "replays", Extension = ".replay", PinnedMark = "pinned-", PartExtension = ".part";
    private const string TimeFormat = "yyyyMMdd-HHmmss";
    /// <summary>More files than this in the folder are not looked at: the shelf keeps far fewer.</summary>
    private const int MaxListed = 200;

    private readonly string folder;
    private readonly GameLog log;
    private readonly Func<string, bool> sceneExists;
    private readonly Func<string, ReplayWatch> openWatch;
    private readonly Dictionary<string, (long Bytes, DateTime Written, ReplayListing Listing)> read = new();
    private (string Path, string LeaveTo) requested;
    private string currentLeaveTo;
    private bool currentRequested;
    /// <summary>The recording of the battle still on the screen, closed once its results came up.</summary>
    private string justFiled;
    private ReplayWatch watch;

    /// <param name="openWatch">Makes the watch of a file: its own game, from the path.</param>
    public ReplayShelf(string folder, GameLog log, Func<string, bool> sceneExists, Func<string, ReplayWatch> openWatch)
    {
        this.folder = folder;
        this.log = log;
        this.sceneExists = sceneExists;
        this.openWatch = openWatch;
        RemoveLeftovers();
    }

    public string Folder => folder;

    public static string Beside(string saveFolder) => Path.Combine(saveFolder, FolderName);

    /// <summary>Null when the folder cannot hold recordings (it is a file, a device): the game then records nothing.</summary>
    public string Refusal() => AtomicFile.KindOf(folder) is FileKind.Missing or FileKind.Folder ? null : $"{folder} is not a folder";

    // ---- recording ----

    /// <summary>Where a new recording of the stage is written while it is played.</summary>
    public string NewPart(string stage, DateTime utc)
    {
        Directory.CreateDirectory(folder);
        string stem = Path.Combine(folder, utc.ToString(TimeFormat, CultureInfo.InvariantCulture) + "-" + stage);
        string path = stem + Extension;
        for (int n = 1; File.Exists(path) || File.Exists(path + PartExtension); n++) path = $"{stem}-{n}{Extension}";
        return path + PartExtension;
    }

    /// <summary>A recording closed: it takes its name, the oldest are let go, and a watch asked for it begins.</summary>
    public void Filed(string part)
    {
        string path = part[..^PartExtension.Length];
        try { File.Move(part, path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"replays: could not keep {part}: {e.Message}");
            return;
        }
        Prune();
        justFiled = path;
        if (currentRequested)
        {
            currentRequested = false;
            requested = (path, currentLeaveTo);
        }
    }

    /// <summary>The battle's recording held nothing (left at once): it goes.</summary>
    public void Dropped(string part)
    {
        try { File.Delete(part); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        currentRequested = false;
        justFiled = null;
    }

    /// <summary>The battle's scene is left: its results, and with them its Watch, are gone.</summary>
    public void BattleLeft() => justFiled = null;

    /// <summary>Whether a battle is being recorded now, so that the results can offer to watch it.</summary>
    public bool Recording { get; set; }

    private void Prune()
    {
        var files = Files();
        var entries = new List<ReplayKeeping.Entry>();
        foreach (var f in files) entries.Add(new ReplayKeeping.Entry(f.Name, IsPinned(f.Name), f.Length));
        foreach (var name in ReplayKeeping.ToDelete(entries))
        {
            try { File.Delete(Path.Combine(folder, name)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Write($"replays: could not let {name} go: {e.Message}"); }
        }
    }

    /// <summary>Parts of recordings a killed game left: never closed, they cannot play.</summary>
    private void RemoveLeftovers()
    {
        if (AtomicFile.KindOf(folder) != FileKind.Folder) return;
        try
        {
            foreach (var part in Directory.EnumerateFiles(folder, "*" + Extension + PartExtension)) File.Delete(part);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Write($"replays: {e.Message}"); }
    }

    /// <summary>The recordings, newest first: names start with the time they were made, pinned or not.</summary>
    private List<FileInfo> Files()
    {
        var list = new List<FileInfo>();
        if (AtomicFile.KindOf(folder) != FileKind.Folder) return list;
        try
        {
            foreach (var f in new DirectoryInfo(folder).EnumerateFiles("*" + Extension))
                if (f.Name.EndsWith(Extension, StringComparison.Ordinal)) list.Add(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Write($"replays: {e.Message}"); }
        list.Sort(NewestFirst);
        if (list.Count > MaxListed) list.RemoveRange(MaxListed, list.Count - MaxListed);
        return list;
    }

    /// <summary>
    /// By the time in the name, to the second; within one second by when each was written, for the
    /// number a clash adds to a name ("-2", "-10") sorts as text and reads like a stage's own ("Level6-1").
    /// </summary>
    private static int NewestFirst(FileInfo a, FileInfo b)
    {
        int c = string.CompareOrdinal(Stamp(b.Name), Stamp(a.Name));
        if (c == 0) c = b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc);
        return c != 0 ? c : string.CompareOrdinal(Unpinned(b.Name), Unpinned(a.Name));
    }

    private static string Stamp(string name)
    {
        string n = Unpinned(name);
        return n.Length >= TimeFormat.Length ? n[..TimeFormat.Length] : n;
    }

    private static bool IsPinned(string name) => name.StartsWith(PinnedMark, StringComparison.Ordinal);

    private static string Unpinned(string name) => IsPinned(name) ? name[PinnedMark.Length..] : name;

    // ---- the page ----

    public IReadOnlyList<ReplayListing> List()
    {
        var list = new List<ReplayListing>();
        var seen = new HashSet<string>();
        foreach (var f in Files())
        {
            seen.Add(f.Name);
            if (read.TryGetValue(f.Name, out var known) && known.Bytes == f.Length && known.Written == f.LastWriteTimeUtc)
            {
                list.Add(known.Listing);
                continue;
            }
            var listing = Listing(f);
            read[f.Name] = (f.Length, f.LastWriteTimeUtc, listing);
            list.Add(listing);
        }
        foreach (var gone in read.Keys.Where(k => !seen.Contains(k)).ToList()) read.Remove(gone);
        return list;
    }

    private ReplayListing Listing(FileInfo f)
    {
        bool pinned = IsPinned(f.Name);
        try
        {
            var file = ReplayReader.ReadFile(f.FullName, GameVersion.Text, sceneExists);
            var h = file.Header;
            return new ReplayListing(f.Name, h.Level, h.Field, h.MadeUtc, file.Result?.Won, file.Result?.Stars ?? 0, file.Result?.Score ?? 0,
                file.PlayedSeconds, pinned);
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            var other = (e as ReplayFormatException)?.OtherVersion;
            return new ReplayListing(f.Name, null, null, f.LastWriteTimeUtc, null, 0, 0, 0, pinned,
                other != null ? ReplayProblem.OtherVersion : ReplayProblem.Damaged, other);
        }
    }

    public void Pin(ReplayListing replay, bool pinned)
    {
        if (replay == null || IsPinned(replay.Id) == pinned) return;
        string to = pinned ? PinnedMark + replay.Id : Unpinned(replay.Id);
        Move(replay.Id, to);
    }

    public void Delete(ReplayListing replay)
    {
        if (replay == null || !IsOurs(replay.Id)) return;
        try { File.Delete(Path.Combine(folder, replay.Id)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Write($"replays: could not delete {replay.Id}: {e.Message}"); }
    }

    private void Move(string from, string to)
    {
        if (!IsOurs(from) || !IsOurs(to)) return;
        try { File.Move(Path.Combine(folder, from), Path.Combine(folder, to)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Write($"replays: could not rename {from}: {e.Message}"); }
    }

    /// <summary>Only a plain name of a recording in the folder: never a path out of it.</summary>
    private static bool IsOurs(string name) =>
        name.EndsWith(Extension, StringComparison.Ordinal) && name == Path.GetFileName(name) && !name.StartsWith('.');

    // ---- watching ----

    public bool Watch(ReplayListing replay, string leaveTo)
    {
        if (replay == null || !replay.Playable || !IsOurs(replay.Id)) return false;
        requested = (Path.Combine(folder, replay.Id), leaveTo);
        return true;
    }

    /// <summary>A file from elsewhere (the command line, dropped onto the window).</summary>
    public void WatchFile(string path, string leaveTo) => requested = (path, leaveTo);

    public bool WatchCurrent(string leaveTo)
    {
        if (Recording)
        {
            currentRequested = true;
            currentLeaveTo = leaveTo;
            return true;
        }
        if (justFiled == null) return false;
        requested = (justFiled, leaveTo);
        return true;
    }

    public IReplayViewing Viewing => watch;

    internal ReplayWatch Watching => watch;

    /// <summary>Once a frame: the watch asked for is opened.</summary>
    public void AfterFrame()
    {
        if (requested.Path == null) return;
        var (path, leaveTo) = requested;
        requested = default;
        watch = openWatch(path);
        watch.LeaveTo = leaveTo;
    }

    public void StopWatching()
    {
        watch = null;
        requested = default;
    }
}
