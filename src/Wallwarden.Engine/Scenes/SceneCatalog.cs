namespace Wallwarden.Engine.Scenes;

/// <summary>Scene builders by name; loading a scene runs its builder on a fresh, empty scene.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool Contains(string name) => builders.ContainsKey(name);
    public IEnumerable<string> Names => builders.Keys;

    internal Action<Scene> Get(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"no scene named \"{name}\"");
}
