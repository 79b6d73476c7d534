/*
 * Creates a folder under the system's temporary path, with a new GUID in its name so that tests
 * running side by side do not share one, and deletes it with its contents on Dispose.
 */
namespace Wallwarden.Engine.Tests.Support;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wallwarden-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] CorruptCopies(string name) => Directory.GetFiles(Path, name + ".corrupt-*");

    public void Dispose()
    {
        // A file still in use must not fail the test, so the folder is then left behind.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
