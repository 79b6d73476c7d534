namespace Wallwarden.Desktop;

/// <summary>What the start-up made of the type off the main thread: the player's font rasterised (null when none was asked for or it failed), and our pixel type's page.</summary>
internal sealed record PreparedFont(FontRaster Raster, GlyphSheet Pixels);
