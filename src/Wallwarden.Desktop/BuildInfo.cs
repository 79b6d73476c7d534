namespace Wallwarden.Desktop;

/// <summary>The version and commit the build was made from, as <c>--version</c> tells them.</summary>
public static class BuildInfo
{
    /// <summary>Enough of a commit hash to find it; git's own short form.</summary>
    public const int ShortCommitLength = 7;

    public static string Line => LineFor(GameVersion.Text);

    /// <param name="informationalVersion">"0.2.0+&lt;commit&gt;": the build adds the commit after a plus when it knows it</param>
    public static string LineFor(string informationalVersion)
    {
        var text = string.IsNullOrWhiteSpace(informationalVersion) ? "unknown" : informationalVersion.Trim();
        int plus = text.IndexOf('+');
        string version = plus < 0 ? text : text[..plus];
        string commit = plus < 0 || plus == text.Length - 1 ? "unknown" : text[(plus + 1)..];
        if (commit.Length > ShortCommitLength && commit.All(char.IsAsciiHexDigit)) commit = commit[..ShortCommitLength];
        return $"{DesktopApp.Title} {version} (commit {commit})";
    }
}
