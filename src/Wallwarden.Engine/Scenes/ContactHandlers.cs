using System.Diagnostics.CodeAnalysis;
using Wallwarden.Engine.Physics;

namespace Wallwarden.Engine.Scenes;

/// <summary>
/// Which contact handlers a component type overrides. The contact pass skips the rest: most
/// components (drawers, animators, sources, the colliders themselves) never hear of contacts.
/// </summary>
internal static class ContactHandlers
{
    public const byte Begin = 1, Stay = 2, End = 4;

    private static readonly Dictionary<Type, byte> Cache = new();
    private static readonly Type[] HandlerParameters = { typeof(Collider2D) };

    public static byte Of([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var mask)) return mask;
            mask = 0;
            if (Overrides.Method(type, nameof(Component.OnContactBegin), HandlerParameters)) mask |= Begin;
            if (Overrides.Method(type, nameof(Component.OnContactStay), HandlerParameters)) mask |= Stay;
            if (Overrides.Method(type, nameof(Component.OnContactEnd), HandlerParameters)) mask |= End;
            return Cache[type] = mask;
        }
    }
}
