using Wallwarden.Game.Art;

namespace Wallwarden.Desktop.Icons;

/// <summary>The icon in every form the release needs: a PNG per size, the Windows .ico and the macOS .icns.</summary>
public static class IconFiles
{
    public const string IcoName = "Wallwarden.ico", IcnsName = "Wallwarden.icns";

    public static string PngName(int size) => $"wallwarden-{size}.png";

    /// <summary>Writes them all into <paramref name="folder"/> (made if missing) and returns the paths written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var png = IconArt.Sizes.ToDictionary(s => s, s => Png(IconArt.Paint(s)));
        var written = new List<string>();
        void Save(string name, byte[] bytes)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }
        foreach (var (size, bytes) in png) Save(PngName(size), bytes);
        Save(IcoName, IcoEncoder.Encode(png.Where(p => p.Key <= IcoEncoder.MaxSide).Select(p => (p.Key, p.Value)).ToList()));
        Save(IcnsName, IcnsEncoder.Encode(side => png[side]));
        return written;
    }

    public static byte[] Png(PixelCanvas c) => PngEncoder.Encode(c.Width, c.Height, c.Pixels);
}
