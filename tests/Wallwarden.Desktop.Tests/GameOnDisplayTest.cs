using Xunit.Abstractions;

namespace Wallwarden.Desktop.Tests;

/// <summary>
/// What every test of the built game on a virtual display starts from: the display, the test's
/// output, and a folder of its own for the save and whatever the game keeps beside it.
/// </summary>
public abstract class GameOnDisplayTest : IClassFixture<XvfbDisplay>, IDisposable
{
    protected static readonly Dictionary<string, string> WithoutDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    protected readonly XvfbDisplay x;
    protected readonly ITestOutputHelper output;
    protected readonly string dir;

    protected GameOnDisplayTest(XvfbDisplay x, ITestOutputHelper output, string folderPrefix)
    {
        this.x = x;
        this.output = output;
        dir = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    protected string Settings => Path.Combine(dir, "settings.json");

    /// <summary>Ends the test as skipped, not passed, where no virtual display could be had.</summary>
    protected void NeedDisplay() => Skip.If(x.Display == null, $"no virtual display: {x.Why}");
}
