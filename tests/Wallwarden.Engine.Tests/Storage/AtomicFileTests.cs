/*
 * Checks that AtomicFile replaces a file's contents without disturbing what surrounds them: links,
 * file modes, pipes and other people's files. Tests work in a TempFolder, write through AtomicFile
 * and then look at both the contents and the directory, because a stray temporary file would count
 * as a failure. Cleaning up is a job of its own: RemoveLeftovers handles temporary files of dead
 * writers, PruneAside old damaged copies. Tests that need Linux or Unix features return early
 * elsewhere.
 */
using System.Text;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Storage;

public class AtomicFileTests
{
    private static readonly byte[] Bytes = Encoding.UTF8.GetBytes("{\"Coins\": 7}");

    [Theory]
    [InlineData("data/settings.json")]
    [InlineData("../elsewhere/settings.json")]
    public void A_link_is_written_through_and_stays_a_link(string linkTo)
    {
        using var dir = new TempFolder();
        var link = dir.File("settings.json");
        // A relative link is resolved from the folder that holds the link, so the expected target
        // is worked out the same way.
        var target = Path.GetFullPath(Path.Combine(dir.Path, linkTo));
        Directory.CreateDirectory(Path.GetDirectoryName(target));
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(link, linkTo);

        AtomicFile.Write(link, Bytes);

        // Renaming a temporary file over the link would have left a plain file here, with no link
        // target.
        Assert.Equal(linkTo, new FileInfo(link).LinkTarget);
        Assert.Equal(Bytes, File.ReadAllBytes(target));
        // The temporary file was beside the target and is gone.
        Assert.Equal(new[] { target }, Directory.GetFiles(Path.GetDirectoryName(target)));
    }

    [Fact]
    public void A_link_to_a_file_not_made_yet_makes_it_there()
    {
        using var dir = new TempFolder();
        var link = dir.File("settings.json");
        // The link dangles: its folder is made next, but the file it names only comes into being
        // through the write.
        File.CreateSymbolicLink(link, "sub/real.json");
        Directory.CreateDirectory(dir.File("sub"));

        AtomicFile.Write(link, Bytes);

        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(Bytes, File.ReadAllBytes(dir.File("sub/real.json")));
    }

    [Fact]
    public void A_pipe_is_refused_and_left_as_it_is()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        FileSettingsStoreTests.MakePipe(path);

        // Opening a pipe that nobody reads can block, so the refusal has to come before any
        // attempt to open it.
        var e = Assert.Throws<IOException>(() => AtomicFile.Write(path, Bytes));

        Assert.Contains("pipe", e.Message);
        Assert.Equal(FileKind.Pipe, AtomicFile.KindOf(path));
        // The pipe is the sole entry, so no temporary file was left beside it.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void A_device_is_named_as_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(FileKind.CharacterDevice, AtomicFile.KindOf("/dev/null"));
        Assert.Contains("device", AtomicFile.Refusal("/dev/null"));
        // Null means there is no objection. A path that does not exist gets none, or a first save
        // could never be made.
        Assert.Null(AtomicFile.Refusal("/nonexistent/settings.json"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_writer_neither_blocks_writes_nor_stays()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        // A process number no process has: the writer that left it is dead.
        var leftover = $"{path}.tmp-{int.MaxValue}-1";
        File.WriteAllText(leftover, "half");
        // This name carries no process number, so nothing marks it as a leftover of this code;
        // neither the write nor the clean-up may touch it.
        var fixedName = path + ".tmp";
        File.WriteAllText(fixedName, "someone else's");

        AtomicFile.Write(path, Bytes);
        AtomicFile.RemoveLeftovers(path);

        Assert.Equal(Bytes, File.ReadAllBytes(path));
        Assert.False(File.Exists(leftover));
        Assert.Equal("someone else's", File.ReadAllText(fixedName));
    }

    [Fact]
    public void The_private_mode_of_a_save_survives_its_replacement()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, "{}");
        // A newly created file gets its mode from the process defaults, so the owner-only mode
        // survives only if Write carries it over to the replacement.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        AtomicFile.Write(path, Bytes);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Only_the_five_newest_copies_kept_aside_stay()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        // Age is read from the name, not from the order of writing: the 2024 copy is written
        // second to last and still goes first. The bare 20250101000000 is next oldest, ahead of
        // its numbered siblings, and five remain.
        string[] names =
        {
            "20250101000000", "20250101000000-1", "20250101000000-2", "20250101000000-10",
            "20260101000000", "20240101000000", "20250601000000",
        };
        foreach (var n in names) File.WriteAllText($"{path}.corrupt-{n}", n);
        File.WriteAllText($"{path}.corrupt-by-hand", "not ours");

        AtomicFile.PruneAside(path, 5);

        var left = dir.CorruptCopies("settings.json").Select(f => Path.GetFileName(f)["settings.json.corrupt-".Length..]).Order(StringComparer.Ordinal);
        // The hand-made copy has no time in its name, so it neither counts towards the five nor
        // gets removed, which makes six in all.
        Assert.Equal(new[] { "20250101000000-1", "20250101000000-10", "20250101000000-2", "20250601000000", "20260101000000", "by-hand" }, left);
    }
}
