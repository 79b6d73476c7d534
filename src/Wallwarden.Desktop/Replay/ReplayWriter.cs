using System.Globalization;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// Writes a recording as lines of text, the header first, then one line per frame. Numbers that must
/// come back exactly (frame times, pointer positions) are written as the bits of their floats.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly TextWriter w;

    public ReplayWriter(TextWriter w, ReplayHeader header)
    {
        this.w = w;
        w.Write($"{ReplayFile.Magic} {ReplayFile.FormatVersion}\n");
        w.Write($"game {header.GameVersion}\n");
        w.Write(Invariant($"seed {header.Seed}\n"));
        w.Write($"level {header.Level ?? "-"}\n");
        w.Write($"ending {header.Ending}\n");
        w.Write($"preferences {ReplayText.Quote(header.Preferences)}\n");
        foreach (var e in header.Save)
        {
            if (e.Text == null) w.Write(Invariant($"save-number {e.Key} {e.Number}\n"));
            else w.Write($"save-text {e.Key} {ReplayText.Quote(e.Text)}\n");
        }
        w.Write("play\n");
    }

    public void Frame(in ReplayFrame f)
    {
        w.Write(Invariant($"f {Bits(f.RealSeconds)} {f.Held:x} {f.Pressed:x} {Bits(f.Pointer.X)} {Bits(f.Pointer.Y)} {(int)f.State}\n"));
    }

    public void Check(int frame, ulong checksum) => w.Write(Invariant($"c {frame} {checksum:x16}\n"));

    public void End(int frames, ulong checksum)
    {
        w.Write(Invariant($"end {frames} {checksum:x16}\n"));
        w.Flush();
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => w.Dispose();
}
