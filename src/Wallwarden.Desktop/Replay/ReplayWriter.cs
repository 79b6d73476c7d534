using System.Globalization;
using System.Text;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// Writes a recording as lines of text, the header first, then one line per frame, and last the
/// end line with a checksum of every byte before it. Numbers that must come back exactly (frame
/// times, pointer positions, the clock) are written as the bits of their floats.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    /// <summary>Room kept for the lines that close a recording.</summary>
    private const int ClosingRoom = 256;

    private readonly TextWriter w;
    private readonly byte[] buffer = new byte[ReplayFile.MaxLineBytes];
    private ReplayChecksum sum;
    private long bytes;
    private bool ended;

    public ReplayWriter(TextWriter w, ReplayHeader header)
    {
        this.w = w;
        Put($"{ReplayFile.Magic} {ReplayFile.FormatVersion}\n");
        Put($"game {header.GameVersion}\n");
        Put($"date {header.MadeUtc.ToString(ReplayReader.DateFormat, CultureInfo.InvariantCulture)}\n");
        Put(Invariant($"seed {header.Seed}\n"));
        Put($"start {(header.AtScene ? ReplayReader.StartAtScene : ReplayReader.StartAtSplash)}\n");
        Put($"level {header.Level ?? ReplayReader.None}\n");
        Put($"field {header.Field ?? ReplayReader.None}\n");
        Put($"clock {Bits(header.ClockTime)} {Bits(header.ClockRealTime)}\n");
        Put($"ending {header.Ending}\n");
        Put($"preferences {ReplayText.Quote(header.Preferences)}\n");
        Put($"records {ReplayText.Quote(header.Records)}\n");
        foreach (var e in header.Save)
        {
            if (e.Text == null) Put(Invariant($"save-number {e.Key} {e.Number}\n"));
            else Put($"save-text {e.Key} {ReplayText.Quote(e.Text)}\n");
        }
        Put("play\n");
    }

    /// <summary>The file cannot take another frame and still close under the size a reader accepts.</summary>
    public bool IsFull => bytes + ClosingRoom >= ReplayFile.MaxBytes;

    public void Frame(in ReplayFrame f)
    {
        Put(Invariant($"f {Bits(f.RealSeconds)} {f.Held:x} {f.Pressed:x} {Bits(f.Pointer.X)} {Bits(f.Pointer.Y)} {(int)f.State}\n"));
    }

    public void Check(int frame, ulong checksum) => Put(Invariant($"c {frame} {checksum:x16}\n"));

    public void Result(ReplayResult r) =>
        Put(Invariant($"result {(r.Won ? ReplayReader.Won : ReplayReader.Lost)} {r.Stars} {r.Score}\n"));

    /// <summary>Closes the recording; later calls do nothing.</summary>
    public void End(int frames, ulong checksum)
    {
        if (ended) return;
        ended = true;
        // The end line is the one line the file's checksum does not cover.
        w.Write(Invariant($"end {frames} {checksum:x16} {sum.Value:x16}\n"));
        w.Flush();
    }

    public bool IsEnded => ended;

    private void Put(string line)
    {
        if (ended) throw new InvalidOperationException("the recording is closed");
        // A line too long for the buffer is refused when read back, yet must not stop the game.
        var encoded = Encoding.UTF8.GetMaxByteCount(line.Length) <= buffer.Length
            ? buffer.AsSpan(0, Encoding.UTF8.GetBytes(line, buffer))
            : Encoding.UTF8.GetBytes(line);
        sum.Add(encoded);
        bytes += encoded.Length;
        w.Write(line);
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    private static string Bits(double d) => BitConverter.DoubleToInt64Bits(d).ToString("x16", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => w.Dispose();
}
