/*
 * Write lays out one row of pictures for each scenery on an opaque ground and saves it under the
 * scenery's name, replacing an earlier sheet. Paste enlarges each sprite straight into the shared
 * pixel array, and only partly clear pixels go through Blend. Positions stay in sprite pixels
 * until Paste applies Scale.
 */
using Wallwarden.Desktop.Icons;
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

namespace Wallwarden.Bench;

/// <summary>
/// Writes every place's fort as PNG, drawn by the game's own art: its five pictures from whole to
/// ruin side by side, the footing under each, enlarged so that the pixels can be looked at.
/// </summary>
public static class FortSheet
{
    private const int Scale = 3, Gap = 6;
    private static readonly uint Ground = 0x5a6a4aff;

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var scenery in Enum.GetValues<LevelScenery>())
        {
            var pictures = FortArt.Pictures(scenery);
            var footing = FortArt.Footing(scenery);
            // The first picture sizes every cell, so the others must not be larger; a null footing
            // adds no height.
            int cellW = pictures[0].Width, cellH = pictures[0].Height + (footing?.Height ?? 0);
            int w = (cellW * pictures.Length + Gap * (pictures.Length + 1)) * Scale, h = (cellH + 2 * Gap) * Scale;
            var sheet = new uint[w * h];
            Array.Fill(sheet, Ground);
            for (int k = 0; k < pictures.Length; k++)
            {
                int left = Gap + k * (cellW + Gap);
                Paste(sheet, w, pictures[k], left, Gap);
                if (footing != null) Paste(sheet, w, footing, left, Gap + pictures[k].Height);
            }
            string path = Path.Combine(folder, $"{scenery}.png");
            File.WriteAllBytes(path, PngEncoder.Encode(w, h, sheet));
            Console.WriteLine($"{path}: {FortArt.RowOf(scenery).Kind}, whole to ruin");
        }
    }

    /// <summary>
    /// Takes left and top in sprite pixels but sheetW already enlarged: with left 6 and Scale 3,
    /// the sprite's first column fills sheet columns 18 to 20.
    /// </summary>
    private static void Paste(uint[] sheet, int sheetW, Sprite s, int left, int top)
    {
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                uint px = s.Pixels[y * s.Width + x];
                // Alpha is the lowest byte.
                float a = (px & 0xFF) / 255f;
                if (a == 0f) continue;
                for (int dy = 0; dy < Scale; dy++)
                    for (int dx = 0; dx < Scale; dx++)
                    {
                        int i = ((top + y) * Scale + dy) * sheetW + (left + x) * Scale + dx;
                        sheet[i] = a >= 1f ? px : Blend(sheet[i], px, a);
                    }
            }
    }

    private static uint Blend(uint under, uint over, float a)
    {
        // Fractions are cut off: 255 over 90 at alpha 128/255 comes to 172.8 and is stored as 172.
        uint C(int shift) => (uint)(((under >> shift) & 0xFF) * (1 - a) + ((over >> shift) & 0xFF) * a) << shift;
        return C(24) | C(16) | C(8) | 0xFF;
    }
}
