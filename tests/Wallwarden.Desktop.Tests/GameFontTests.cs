/*
 * Checks how GameFont.Prepare splits a list of candidates into one font it rasterises itself and
 * the rest that raylib may still try. The files are made in a temporary folder that belongs to one
 * test, since xUnit builds a new instance for each, and Dispose removes it.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public sealed class GameFontTests : IDisposable
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private readonly string folder = Directory.CreateTempSubdirectory("wallwarden-font-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Inside this class the name File means this method, so calls to the framework's class must be
    /// written System.IO.File.
    /// </summary>
    private string File(string name, string text = "")
    {
        var path = Path.Combine(folder, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Prepare_skips_a_file_that_is_no_font_and_rasterises_the_next()
    {
        if (!System.IO.File.Exists(Dejavu)) return; // the machine has no font to rasterise
        var empty = File("empty.ttf");
        var notes = new List<string>();
        var prepared = GameFont.Prepare(new[] { empty, Dejavu, "/after.ttf" }, notes);
        // The raster must be released by the caller, so the finally frees it even when an
        // assertion fails.
        try
        {
            Assert.Equal(Dejavu, prepared.Raster?.Path);
            // Only what follows the rasterised font remains; the failed file is dropped and has
            // its note instead.
            Assert.Equal(new[] { "/after.ttf" }, prepared.Rest);
            Assert.Equal(new[] { $"font: {empty} could not be loaded; trying the next one" }, notes);
        }
        finally { prepared.Raster?.Free(); }
    }

    [Fact]
    public void Prepare_leaves_a_font_of_another_kind_and_those_after_it_to_raylib()
    {
        var bitmap = File("letters.fnt", "info face=x");
        var notes = new List<string>();
        var prepared = GameFont.Prepare(new[] { bitmap, Dejavu }, notes);
        // DejaVu could be rasterised, but taking it would overrule the preferred .fnt file, so the
        // walk stops there and keeps both in order.
        Assert.Null(prepared.Raster);
        Assert.Equal(new[] { bitmap, Dejavu }, prepared.Rest);
        Assert.Empty(notes);
    }

    [Fact]
    public void Prepare_without_candidates_leaves_nothing_to_try()
    {
        var prepared = GameFont.Prepare(Array.Empty<string>(), new List<string>());
        Assert.Null(prepared.Raster);
        Assert.Empty(prepared.Rest);
    }
}
