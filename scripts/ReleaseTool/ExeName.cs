using System.Text;

namespace Wallwarden.ReleaseTool;

/// <summary>
/// The single-file build copies the version resource of the game's assembly into the executable, and
/// with it the assembly's file name: Explorer would show "Wallwarden.dll" as the original file name.
/// The resource keeps its layout; only the name's last letters change, inside the resource alone.
/// </summary>
public static class ExeName
{
    public static int Mend(string exe, string assemblyName, string exeName)
    {
        if (assemblyName.Length != exeName.Length) throw new ArgumentException("the names must be as long as each other");
        var bytes = File.ReadAllBytes(exe);
        var (at, size) = new PeImage(bytes).VersionResource;
        if (size == 0) throw new InvalidDataException($"{exe} has no version resource");
        byte[] from = Encoding.Unicode.GetBytes(assemblyName), to = Encoding.Unicode.GetBytes(exeName);
        int mended = 0;
        for (int i = at; i + from.Length <= at + size; i++)
        {
            if (!bytes.AsSpan(i, from.Length).SequenceEqual(from)) continue;
            to.CopyTo(bytes, i);
            mended++;
        }
        File.WriteAllBytes(exe, bytes);
        return mended;
    }
}
