using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Wallwarden.Engine.Scenes;

/// <summary>Whether a component type overrides one of <see cref="Component"/>'s steps, asked once per type.</summary>
internal static class Overrides
{
    private static readonly Dictionary<Type, bool> FrameSteps = new();

    public static bool Method([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, parameters, null);
        return method != null && method.DeclaringType != typeof(Component);
    }

    /// <summary>Whether the type has a frame step of its own: the frame walks only those.</summary>
    public static bool FrameStep([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        lock (FrameSteps)
        {
            if (!FrameSteps.TryGetValue(type, out bool has))
                FrameSteps[type] = has = Method(type, nameof(Component.Update), Type.EmptyTypes);
            return has;
        }
    }
}
