using Wallwarden.Engine.Services;
using Wallwarden.Engine.UI;

namespace Wallwarden.Desktop;

/// <summary>
/// The type every label is drawn with: the game's own (pixel type for titles, buttons and the HUD,
/// book type for paragraphs), or a player's TrueType font with Cyrillic letters for all of them.
/// </summary>
internal sealed class GameFont : IDisposable
{
    private const string OwnType = "the game's own type";

    private GameFont(TypeFace pixel, TypeFace book, FileFace file)
    {
        Pixel = pixel; Book = book; File = file;
    }

    public TypeFace Pixel { get; }
    public TypeFace Book { get; }
    /// <summary>The player's font, when it is the one in use.</summary>
    public FileFace File { get; }

    /// <summary>Paragraphs (labels that wrap) are set in the book type, everything else in the pixel type.</summary>
    public TypeFace For(TextLabel label) => label.Wrap ? Book : Pixel;

    /// <summary>
    /// The font file asked for (--font or WALLWARDEN_FONT), or null when none was or it cannot be
    /// one; a wrong one is reported in <paramref name="notes"/>.
    /// </summary>
    public static string Usable(string asked, Func<string, bool> fileExists, List<string> notes)
    {
        if (asked == null) return null;
        if (!fileExists(asked)) notes.Add($"font: {asked} does not exist; using {OwnType} instead");
        else if (!FontRaster.CanRasterise(asked)) notes.Add($"font: {asked} is not a .ttf or .otf file; using {OwnType} instead");
        else return asked;
        return null;
    }

    /// <summary>Everything that needs no window (another core may do it): the player's font rasterised, our pixel type packed.</summary>
    public static PreparedFont Prepare(string asked, List<string> notes)
    {
        var path = Usable(asked, System.IO.File.Exists, notes);
        FontRaster raster = null;
        if (path != null && Readable(path, notes) && (raster = FileFace.Prepare(path)) == null)
            notes.Add($"font: {path} could not be loaded; using {OwnType} instead");
        return new PreparedFont(raster, PixelFace.Sheet());
    }

    private static bool Readable(string path, List<string> notes)
    {
        string problem;
        try { problem = FontFileCheck.Problem(System.IO.File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"could not be read ({e.Message})"; }
        if (problem != null) notes.Add($"font: {path} {problem}; using {OwnType} instead");
        return problem == null;
    }

    /// <summary>The type on the graphics card (main thread, window open).</summary>
    public static GameFont Load(PreparedFont prepared, GameLog log)
    {
        if (prepared.Raster != null)
        {
            var path = prepared.Raster.Path;
            var file = FileFace.Load(prepared.Raster, out var problem);
            if (file != null)
            {
                log.Write($"font: {path} (Cyrillic)");
                return new GameFont(file, file, file);
            }
            log.Write($"font: {path} {problem}; using {OwnType} instead");
        }
        log.Write($"font: {OwnType}, pixel and book (Cyrillic)");
        return new GameFont(new PixelFace(prepared.Pixels), new BookFace(), null);
    }

    /// <summary>Our own type, made here and now (main thread, window open).</summary>
    public static GameFont Own(GameLog log) => Load(new PreparedFont(null, PixelFace.Sheet()), log);

    public void Dispose()
    {
        Pixel.Dispose();
        if (Book != Pixel) Book.Dispose();
    }
}
