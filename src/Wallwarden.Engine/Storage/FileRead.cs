namespace Wallwarden.Engine.Storage;

/// <summary>
/// What reading a file beside the save found: its bytes; or why it was refused (a device, a pipe, a
/// folder: left as it is); or why it could not be read (kept aside as damaged); or nothing there yet.
/// </summary>
public readonly record struct FileRead(string Target, byte[] Bytes, string Refusal, string Problem)
{
    public bool IsMissing => Bytes == null && Refusal == null && Problem == null;
}
