namespace Wallwarden.Engine.Scenes;

/// <summary>A small number for each component type, so that lookups by type index arrays, not hash tables.</summary>
internal static class TypeSlot
{
    private static readonly Dictionary<Type, int> Slots = new();

    public static int Of(Type type)
    {
        lock (Slots)
        {
            if (!Slots.TryGetValue(type, out int slot)) Slots[type] = slot = Slots.Count;
            return slot;
        }
    }
}

/// <summary>The slot of one type, looked up once.</summary>
internal static class TypeSlot<T>
{
    public static readonly int Value = TypeSlot.Of(typeof(T));
    /// <summary>A component type: every one registered marks its bases, so the index knows all of its kind.</summary>
    public static readonly bool IsComponent = typeof(T) != typeof(Component) && typeof(Component).IsAssignableFrom(typeof(T));
}
