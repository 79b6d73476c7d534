namespace Wallwarden.Game.Art;

/// <summary>
/// Pictures and sounds made once per key and shared by every caller. Scenes may be built on more
/// than one thread (tests, tools), so making and looking up are done under one lock.
/// </summary>
internal sealed class ArtCache<TKey, TValue>
{
    private readonly Dictionary<TKey, TValue> made = new();

    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var value)) made[key] = value = make(key);
            return value;
        }
    }
}
