/*
 * Reads the cpu, minimum macOS and presence of a signature from a Mach-O file, one Slice per
 * architecture. The constructor tells a universal file from a plain one by its first word and has
 * Thin walk the load commands of each image.
 */
using System.Buffers.Binary;

namespace Wallwarden.ReleaseTool;

/// <summary>What macOS reads of an executable or library: the architectures inside, the oldest macOS each is built for, its signature.</summary>
public sealed class MachOImage
{
    public const uint CpuArm64 = 0x0100_000c, CpuX86_64 = 0x0100_0007;
    private const uint Magic64 = 0xfeed_facf, FatMagic = 0xcafe_babe;
    private const uint BuildVersionCommand = 0x32, VersionMinCommand = 0x24, CodeSignatureCommand = 0x1d;

    public sealed record Slice(uint Cpu, Version MinimumMacOs, bool Signed);

    public List<Slice> Slices { get; } = new();

    public MachOImage(byte[] b)
    {
        if (b.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(b) == FatMagic)
        {
            // The universal header is big-endian, unlike the images inside. Its 20-byte entries
            // start at byte 8 with the image offset 8 bytes in, so offsets are read at 16, 36 and
            // so on.
            int count = (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(4));
            for (int i = 0; i < count; i++)
                Slices.Add(Thin(b, (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(8 + i * 20 + 8))));
        }
        else Slices.Add(Thin(b, 0));
    }

    public static string Name(uint cpu) => cpu switch { CpuArm64 => "arm64", CpuX86_64 => "x86_64", _ => $"cpu 0x{cpu:x}" };

    private static Slice Thin(byte[] b, int at)
    {
        if (U32(b, at) != Magic64) throw new InvalidDataException("not a 64-bit Mach-O file");
        uint cpu = U32(b, at + 4);
        int commands = (int)U32(b, at + 16);
        // Stays null if no command names a version, which callers must allow for.
        Version minimum = null;
        bool signed = false;
        // Commands follow the 32-byte header and vary in length; each holds its own size at byte
        // 4, which leads to the next.
        for (int i = 0, c = at + 32; i < commands; i++, c += (int)U32(b, c + 4))
        {
            uint cmd = U32(b, c);
            // This command overrides the older one in either order, because the branch below only
            // fills a null.
            if (cmd == BuildVersionCommand) minimum = Decode(U32(b, c + 12));
            else if (cmd == VersionMinCommand) minimum ??= Decode(U32(b, c + 8));
            else if (cmd == CodeSignatureCommand) signed = true;
        }
        return new Slice(cpu, minimum, signed);
    }

    // xxxx.yy.zz in one word.
    private static Version Decode(uint v) => new((int)(v >> 16), (int)((v >> 8) & 0xff), (int)(v & 0xff));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
}
