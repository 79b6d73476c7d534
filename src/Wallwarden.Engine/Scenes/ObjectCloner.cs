using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Wallwarden.Engine.Scenes;

/// <summary>
/// Copies a template's hierarchy into a scene. Fields are copied one level deep (arrays and lists too);
/// references into the template's own hierarchy are redirected into the copy, references to
/// other templates and scene objects stay as they are.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)
            .CreateDelegate<Func<object, object>>();

    // One copy's scratch, kept for the next copy; a copy made while another is being attached gets its own.
    [ThreadStatic] private static Scratch spare;

    private sealed class Scratch
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component source, Component copy)> Pairs = new();
    }

    public static SceneObject Clone(Scene scene, SceneObject template, Vector3 position, Vector3 eulerAngles)
    {
        var scratch = spare ?? new Scratch();
        spare = null;
        var map = scratch.Map;
        var pairs = scratch.Pairs;
        try
        {
            var root = CopyTree(scene, template, null, map, pairs);
            // Placed before anything is switched on, so that components see where they were made.
            root.Transform.LocalPosition = position;
            root.Transform.LocalEulerAngles = eulerAngles;
            for (int i = 0; i < pairs.Count; i++) RemapFields(pairs[i].copy, map);
            // Attach after remapping so that components see their final fields when enabled.
            for (int i = 0; i < pairs.Count; i++) pairs[i].copy.Object.Add(pairs[i].copy);
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            spare = scratch;
        }
    }

    private static SceneObject CopyTree(Scene scene, SceneObject source, SceneObject parentCopy,
        Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copyObj = scene.AdoptClone(source, parentCopy, source.components.Count);
        map[source] = copyObj;
        map[source.Transform] = copyObj.Transform;
        foreach (var c in source.components)
        {
            var copy = (Component)ShallowCopy(c);
            copy.Object = copyObj;
            copy.Started = false;
            // Joins the start list when attached, not before, even if switched on while others attach.
            copy.AwaitingStart = true;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++) CopyTree(scene, children[i].Object, copyObj, map, pairs);
        return copyObj;
    }

    // A list is copied through its own constructor, found at run time; keep it in a trimmed build.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s constructors are kept by the dependency above.")]
    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            if (map.TryGetValue(value, out var mapped)) { f.SetValue(copy, mapped); continue; }
            // An empty array holds no state to keep apart: the copy may share it.
            if (value is Array { Length: 0 }) continue;
            if (value is Array array)
            {
                var clone = (Array)array.Clone();
                // The array's own type, not the field's: a field typed object or Array has no element type.
                if (!array.GetType().GetElementType().IsValueType)
                {
                    for (int i = 0; i < clone.Length; i++)
                    {
                        var e = clone.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var m)) clone.SetValue(m, i);
                    }
                }
                f.SetValue(copy, clone);
            }
            else if (IsList(value.GetType()))
            {
                // Lists are a component's own state, like arrays: a copy gets its own.
                var list = (IList)Activator.CreateInstance(value.GetType(), value);
                for (int i = 0; i < list.Count; i++)
                {
                    var e = list[i];
                    if (e != null && map.TryGetValue(e, out var m)) list[i] = m;
                }
                f.SetValue(copy, list);
            }
        }
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base walked is a component or object, and components keep their fields.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) list.Add(f);
            return FieldCache[type] = list.ToArray();
        }
    }
}
