/*
 * Checks which font file the game settles on and what it notes for the player when it turns one
 * down. Usable gets a stubbed existence test, so its paths need not be on disk. Prepare reads a
 * real file from a temporary folder, which Dispose removes after each case.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public sealed class GameFontTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wallwarden-font-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    // asked, whether the file is there, the file used, what the player is told
    [InlineData(null, false, null, null)]
    [InlineData("/my/font.ttf", true, "/my/font.ttf", null)]
    [InlineData("/my/font.OTF", true, "/my/font.OTF", null)]
    [InlineData("/nowhere/font.ttf", false, null, "font: /nowhere/font.ttf does not exist; using the game's own type instead")]
    [InlineData("/fonts/x.pcf", true, null, "font: /fonts/x.pcf is not a .ttf or .otf file; using the game's own type instead")]
    public void A_players_font_is_used_only_when_it_can_be_one(string asked, bool exists, string used, string note)
    {
        var notes = new List<string>();
        Assert.Equal(used, GameFont.Usable(asked, _ => exists, notes));
        // A null note means that the list must stay empty, not that it holds a null.
        Assert.Equal(note == null ? Array.Empty<string>() : new[] { note }, notes);
    }

    [Fact]
    public void A_file_that_is_no_font_leaves_the_games_own_type_ready()
    {
        var empty = Path.Combine(folder, "empty.ttf");
        // The file exists and has the right ending, so only its zero length can get it refused.
        File.WriteAllText(empty, "");
        var notes = new List<string>();
        var prepared = GameFont.Prepare(empty, notes);
        Assert.Null(prepared.Raster);
        Assert.NotNull(prepared.Pixels);
        Assert.Equal(new[] { $"font: {empty} is too short to be a font; using the game's own type instead" }, notes);
    }
}
