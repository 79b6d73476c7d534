/*
 * Runs a GameRuntime over a file-backed settings store and checks that a frame's settings reach
 * the file as a whole or not at all. A probe changes two settings in each update and can be made
 * to throw between them. The test then compares both the file and the live store with their state
 * before the failed frame.
 */
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Storage;

public class FrameCommitTests
{
    [Fact]
    public void A_frame_that_throws_writes_nothing_of_what_it_wrote()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var store = new FileSettingsStore(path);
        store.SetInt("Coins", 10);
        var catalog = new SceneCatalog();
        bool crash = false;
        catalog.Register("Test", s => s.Create("writer").Add(new Probe
        {
            OnUpdate = p =>
            {
                // Runs before the throw, so the failing frame has already changed the store when
                // it breaks off.
                store.SetInt("Coins", store.GetInt("Coins") + 100);
                if (crash) throw new InvalidOperationException("a fault in the middle of a frame");
                store.SetInt("OpenLevel", 2);
            },
        }));
        var runtime = new GameRuntime(catalog, store, 1);
        runtime.LoadScene("Test");

        runtime.Step(0.02f);
        // New stores read the values back from disk: 10 + 100 = 110.
        Assert.Equal((110, 2), (new FileSettingsStore(path).GetInt("Coins"), new FileSettingsStore(path).GetInt("OpenLevel")));
        var before = File.ReadAllText(path);
        crash = true;
        Assert.Throws<InvalidOperationException>(() => runtime.Step(0.02f));

        Assert.Equal(before, File.ReadAllText(path));
        // The live store is rolled back too: 110, not 210.
        Assert.Equal(110, store.GetInt("Coins"));
    }
}
