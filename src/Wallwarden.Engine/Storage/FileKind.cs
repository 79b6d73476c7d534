namespace Wallwarden.Engine.Storage;

/// <summary>What a path names, as far as writing a whole file over it is concerned.</summary>
public enum FileKind
{
    Missing,
    Plain,
    Folder,
    CharacterDevice,
    BlockDevice,
    Pipe,
    Socket,
    Other,
}
