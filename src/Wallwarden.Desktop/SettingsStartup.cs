using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Desktop;

/// <summary>Opens the save, first making sure its folder exists and can be written.</summary>
public static class SettingsStartup
{
    public sealed class StartupException : Exception
    {
        public StartupException(string message) : base(message) { }
    }

    public static FileSettingsStore Open(string asked, GameLog log)
    {
        string path;
        try { path = Path.GetFullPath(asked ?? FileSettingsStore.DefaultPath()); }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            throw new StartupException($"cannot use the settings path {asked}: {e.Message}");
        }
        if (Directory.Exists(path)) throw new StartupException($"the settings path {path} is a folder, not a file");

        var dir = Path.GetDirectoryName(path);
        try
        {
            Directory.CreateDirectory(dir);
            // The save writes a file beside itself and renames it; try that once now rather than lose progress later.
            var probe = Path.Combine(dir, $".wallwarden-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"cannot write the settings folder {dir}: {e.Message}");
        }
        return new FileSettingsStore(path, log);
    }
}
