/*
 * Checks how FileSettingsStore.DefaultPath picks the save's location from XDG_DATA_HOME and HOME.
 * WithEnvironment sets both variables, runs the check and puts the old values back; the tests do
 * nothing on systems other than Linux.
 */
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Storage;

// Changes process-wide environment variables, so it never runs beside the test that starts child processes.
[Collection(ProcessWideCollection.Name)]
public class DefaultPathTests
{
    public static bool OnLinux => OperatingSystem.IsLinux();

    /// <summary>
    /// XDG_DATA_HOME counts only when it holds a rooted path. Empty, unset or relative, it gives
    /// way to .local/share under HOME.
    /// </summary>
    [Theory]
    // XDG_DATA_HOME, HOME -> expected path (null: not this test's business)
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/wallwarden/settings.json")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/wallwarden/settings.json")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/wallwarden/settings.json")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/wallwarden/settings.json")]
    public void The_save_lives_in_the_users_data_folder(string xdg, string home, string expected)
    {
        if (!OnLinux) return;
        WithEnvironment(xdg, home, () => Assert.Equal(expected, FileSettingsStore.DefaultPath()));
    }

    [Fact]
    public void A_relative_home_is_refused_with_a_message_rather_than_used()
    {
        if (!OnLinux) return;
        WithEnvironment(null, "not/rooted", () =>
        {
            string path = null;
            var error = Record.Exception(() => path = FileSettingsStore.DefaultPath());
            // Two outcomes pass: a rooted path found some other way, or an IOException. A relative
            // path, or an exception of another type, fails.
            if (error == null) Assert.True(Path.IsPathRooted(path), path);
            else Assert.IsType<IOException>(error);
        });
    }

    /// <summary>
    /// A null value removes the variable, both when setting up and when restoring one that was not
    /// set before. The finally block matters because a failed assertion in body throws, and the
    /// changed variables would otherwise reach later tests.
    /// </summary>
    private static void WithEnvironment(string xdg, string home, Action body)
    {
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var oldHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            body();
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }
}
