using System.Diagnostics.CodeAnalysis;
using System.Reflection;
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
            if (Overrides(type, nameof(Component.OnContactBegin))) mask |= Begin;
            if (Overrides(type, nameof(Component.OnContactStay))) mask |= Stay;
            if (Overrides(type, nameof(Component.OnContactEnd))) mask |= End;
            return Cache[type] = mask;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, HandlerParameters, null);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
