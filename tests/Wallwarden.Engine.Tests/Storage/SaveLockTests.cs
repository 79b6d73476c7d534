/*
 * Checks that one save has one holder at a time, whatever name it is reached by. TryTake hands
 * back a lock to dispose, or null with its out flag set when someone else holds the save. The
 * tests try a second take through the same path, a symbolic link, a hard link and against another
 * process. They run in the process-wide collection, not in parallel with others, as some start
 * processes.
 */
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Storage;

[Collection(ProcessWideCollection.Name)]
public class SaveLockTests
{
    [Fact]
    public void A_second_taker_is_told_the_save_is_held_until_the_first_lets_go()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");

        var first = SaveLock.TryTake(path, out bool firstRefused);
        Assert.NotNull(first);
        Assert.False(firstRefused);
        // The lock refuses even a second taker within the same process, which lets most of these
        // tests do without a helper.
        Assert.Null(SaveLock.TryTake(path, out bool refused));
        Assert.True(refused);

        first.Dispose();
        using var again = SaveLock.TryTake(path, out refused);
        Assert.NotNull(again);
        Assert.False(refused);
    }

    [Fact]
    public void Two_links_to_one_save_share_its_lock()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.CreateSymbolicLink(dir.File("other.json"), "settings.json");
        using var first = SaveLock.TryTake(path, out _);
        Assert.Null(SaveLock.TryTake(dir.File("other.json"), out bool refused));
        Assert.True(refused);
    }

    [Fact]
    public void A_hard_link_in_another_folder_is_the_same_save_also_after_a_write_has_replaced_the_file()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("a"));
        Directory.CreateDirectory(dir.File("b"));
        var path = dir.File("a/settings.json");
        File.WriteAllText(path, "{}");
        // Plain ln makes a hard link, a second name for the same file with no target to resolve.
        // The count of 2 confirms it before the test relies on it.
        using (var ln = System.Diagnostics.Process.Start("ln", new[] { path, dir.File("b/settings.json") })) ln.WaitForExit();
        Assert.Equal(2, AtomicFile.LinkCount(path));

        using var first = SaveLock.TryTake(path, out _);
        Assert.NotNull(first);
        Assert.Null(SaveLock.TryTake(dir.File("b/settings.json"), out bool refused));
        Assert.True(refused);
        // The first copy's write put a new file at its own name; the other name still holds the save it began with.
        new FileSettingsStore(path).SetInt("Coins", 5);
        Assert.Null(SaveLock.TryTake(dir.File("b/settings.json"), out refused));
        Assert.True(refused);
        Assert.Null(SaveLock.TryTake(path, out refused));
        Assert.True(refused);
    }

    [Fact]
    public void A_writer_killed_outright_leaves_the_save_free()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        // Start returns after the helper's first whole write, so the lock is already held when the
        // take below is tried.
        using (var writer = StoreWriterProcess.Start(path, holdLock: true))
        {
            Assert.Null(SaveLock.TryTake(path, out bool refused));
            Assert.True(refused);
            writer.Kill(entireProcessTree: true);
            // Kill only asks for the end; the lock is sure to be free once the process is gone.
            writer.WaitForExit();
        }
        using var mine = SaveLock.TryTake(path, out _);
        Assert.NotNull(mine);
    }
}
