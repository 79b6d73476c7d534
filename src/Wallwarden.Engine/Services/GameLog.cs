namespace Wallwarden.Engine.Services;

/// <summary>The game's log: lines kept in memory and passed on to a sink (the desktop writes them to stderr).</summary>
public sealed class GameLog
{
    private readonly List<string> lines = new();

    public Action<string> Sink { get; set; }
    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lock (lines) lines.Add(line);
        Sink?.Invoke(line);
    }
}
