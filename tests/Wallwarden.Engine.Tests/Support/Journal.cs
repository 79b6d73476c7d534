using System.Collections;

namespace Wallwarden.Engine.Tests.Support;

/// <summary>Lines written by probes; shared by reference, so copies of a probe write to the same journal.</summary>
internal sealed class Journal : IEnumerable<string>
{
    private readonly List<string> lines = new();

    public void Add(string line) => lines.Add(line);
    public void Clear() => lines.Clear();
    public IEnumerator<string> GetEnumerator() => lines.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
