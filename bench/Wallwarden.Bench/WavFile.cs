namespace Wallwarden.Bench;

/// <summary>Writes samples as a 16-bit PCM WAV file, for listening to what the game makes.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] samples, int rate, int channels)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var v in samples) w.Write((short)(Math.Clamp(v, -1f, 1f) * short.MaxValue));
    }
}
