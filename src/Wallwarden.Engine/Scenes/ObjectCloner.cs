using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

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

    /// <summary>
    /// A copy of a template of one object made in a spent earlier copy of it: every component's fields
    /// set from the template's as a fresh copy's would be, then attached again in their order. Null where
    /// that cannot be done (children, another template, no compiled copiers).
    /// </summary>
    public static SceneObject CloneInto(Scene scene, SceneObject template, Vector3 position, Vector3 eulerAngles, SceneObject spent)
    {
        if (!MayRenew(scene, template, spent)) return null;
        var scratch = spare ?? new Scratch();
        spare = null;
        var map = scratch.Map;
        var pairs = scratch.Pairs;
        try
        {
            for (int i = 0; i < spent.components.Count; i++) pairs.Add((template.components[i], spent.components[i]));
            var root = scene.AdoptClone(template, null, spent: spent);
            map[template] = root;
            map[template.Transform] = root.Transform;
            foreach (var (source, copy) in pairs)
            {
                CopierOf(source.GetType())(source, copy);
                copy.Object = root;
                copy.Started = false;
                copy.AwaitingStart = true;
                map[source] = copy;
            }
            root.Transform.LocalPosition = position;
            root.Transform.LocalEulerAngles = eulerAngles;
            for (int i = 0; i < pairs.Count; i++) RemapFields(pairs[i].copy, map);
            for (int i = 0; i < pairs.Count; i++) root.Add(pairs[i].copy);
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            spare = scratch;
        }
    }

    private static bool MayRenew(Scene scene, SceneObject template, SceneObject spent)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported || spent == null || spent.Source != template || !scene.IsLetGo(spent)) return false;
        if (template.Transform.ChildCount != 0 || spent.Transform.ChildCount != 0 || spent.Transform.Parent != null) return false;
        if (template.components.Count != spent.components.Count) return false;
        for (int i = 0; i < spent.components.Count; i++)
            if (template.components[i].GetType() != spent.components[i].GetType()) return false;
        return true;
    }

    private static readonly Dictionary<Type, Action<Component, Component>> Copiers = new();

    /// <summary>Sets every instance field of a component from another's of the same type: what MemberwiseClone does, into an object already made.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only called where dynamic code is supported.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base walked is a component, and components keep their fields.")]
    private static Action<Component, Component> CopierOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        lock (Copiers)
        {
            if (Copiers.TryGetValue(type, out var copier)) return copier;
            var method = new DynamicMethod("Copy" + type.Name, null, new[] { typeof(Component), typeof(Component) }, typeof(ObjectCloner).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(OpCodes.Castclass, type);
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Castclass, type);
                    il.Emit(OpCodes.Ldfld, f);
                    il.Emit(OpCodes.Stfld, f);
                }
            il.Emit(OpCodes.Ret);
            return Copiers[type] = method.CreateDelegate<Action<Component, Component>>();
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
