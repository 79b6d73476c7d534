/*
 * Checks the version line that BuildInfo makes from an informational version string.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class BuildInfoTests
{
    /// <summary>
    /// The part after the plus is the commit: a full hash is cut to seven characters, but
    /// "local-build-7" stays whole. A missing or empty part reads as unknown, and so does the
    /// version when the string is null.
    /// </summary>
    [Theory]
    [InlineData("0.2.0+cd7ebc911696e2fcb62318c8341ecf0d68de0370", "Wallwarden 0.2.0 (commit cd7ebc9)")]
    [InlineData("0.2.0+cd7ebc9", "Wallwarden 0.2.0 (commit cd7ebc9)")]
    [InlineData("0.0.0-dev+abc1234", "Wallwarden 0.0.0-dev (commit abc1234)")]
    [InlineData("1.0.0", "Wallwarden 1.0.0 (commit unknown)")]
    [InlineData("1.0.0+", "Wallwarden 1.0.0 (commit unknown)")]
    [InlineData("1.0.0+local-build-7", "Wallwarden 1.0.0 (commit local-build-7)")]
    [InlineData(null, "Wallwarden unknown (commit unknown)")]
    public void The_line_names_the_version_and_the_short_commit(string informational, string line) =>
        Assert.Equal(line, BuildInfo.LineFor(informational));
}
