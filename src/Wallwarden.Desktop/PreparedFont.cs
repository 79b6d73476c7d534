namespace Wallwarden.Desktop;

/// <summary>The font rasterised off the main thread (null when none was), and the files to try after it.</summary>
internal sealed record PreparedFont(FontRaster Raster, IReadOnlyList<string> Rest);
