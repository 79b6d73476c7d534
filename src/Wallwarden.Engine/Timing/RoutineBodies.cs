using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Timing;

/// <summary>
/// One component's bodies of one kind, for the runs that overlap: a free one is taken for each start.
/// A copy of the component made from it holds the same pool, so each asks <see cref="Of"/> for its own.
/// </summary>
public sealed class RoutineBodies<T> where T : RoutineBody
{
    private T[] bodies = new T[2];
    private int count;

    private RoutineBodies(Component owner) { Owner = owner; }

    public Component Owner { get; }

    /// <summary>The owner's own pool, made on first use (or when the field holds another's).</summary>
    public static RoutineBodies<T> Of(ref RoutineBodies<T> field, Component owner)
    {
        if (field == null || field.Owner != owner) field = new RoutineBodies<T>(owner);
        return field;
    }

    /// <summary>A free body, or null when every one is running.</summary>
    public T Free()
    {
        for (int i = 0; i < count; i++) if (bodies[i].IsFree) return bodies[i];
        return null;
    }

    public int Count => count;

    public T Add(T body)
    {
        if (count == bodies.Length) Array.Resize(ref bodies, count * 2);
        bodies[count++] = body;
        return body;
    }
}
