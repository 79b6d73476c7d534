namespace Wallwarden.ReleaseTool;

/// <summary>One file of a download as it unpacks: its path inside the archive, Unix mode and bytes.</summary>
public sealed record ArchiveEntry(string Path, int Mode, byte[] Bytes)
{
    public const int ExecutableBits = 0b001_001_001;

    public bool IsExecutable => (Mode & ExecutableBits) == ExecutableBits;
}
