using System.Numerics;

namespace Wallwarden.Engine.Scenes;

/// <summary>A thing in a scene: name, tag, transform, activation and its components.</summary>
public sealed class SceneObject
{
    private static int nextId;
    internal readonly List<Component> components;
    private bool activeSelf = true;
    // This object and all its parents switched on: asked of every component many times a frame, so
    // kept up to date on the two changes that alter it rather than worked out by walking up.
    private bool activeChain = true;
    /// <summary>How often this object or one above it was switched off: each time stops the routines it had.</summary>
    internal int RoutineSwitchOffs;
    /// <summary>Every contact handler some component of this object overrides.</summary>
    internal byte ContactHandlers;

    internal SceneObject(Scene scene, string name, bool isTemplate, int componentCapacity = 0)
    {
        components = new List<Component>(componentCapacity);
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
        Id = Interlocked.Increment(ref nextId);
        Transform = new Transform(this);
    }

    public int Id { get; private set; }

    /// <summary>What this object was copied from, for a later copy of the same that may be made in it.</summary>
    internal SceneObject Source;
    /// <summary>The contact passes its scene had begun when it left: one more, and the pass has let go of its colliders.</summary>
    internal int GoneAtPass;
    /// <summary>Goes back to its template's spares when it leaves.</summary>
    internal bool Recycled;

    /// <summary>
    /// A spent copy comes back as a new one: the next number, alive, switched on, no components yet (they
    /// attach again as a fresh copy's would).
    /// </summary>
    internal void Renew(SceneObject source)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = source.Name;
        tag = source.Tag;
        IsAlive = true;
        IsMarkedForRemoval = false;
        activeSelf = activeChain = true;
        ContactHandlers = 0;
        components.Clear();
    }
    public string Name { get; set; }
    private string tag = "Untagged";

    public string Tag
    {
        get => tag;
        set
        {
            value ??= string.Empty;
            if (value == tag) return;
            var old = tag;
            tag = value;
            if (Indexed) Scene.Retag(this, old);
        }
    }

    /// <summary>In the scene's object list, and so in its index by tag.</summary>
    internal bool Indexed;
    public Transform Transform { get; }
    public Scene Scene { get; }

    /// <summary>Templates live outside the scene's object list: never stepped, drawn or touched.</summary>
    public bool IsTemplate { get; }

    /// <summary>False once the object has left the scene (at the end of the frame it was removed in).</summary>
    public bool IsAlive { get; internal set; } = true;
    public bool IsMarkedForRemoval { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeChain && IsAlive && !IsTemplate;

    /// <summary>After a switch or a new parent: this object's and its children's chains follow.</summary>
    internal void RefreshActiveChain()
    {
        bool chain = activeSelf && (Transform.Parent?.Object.activeChain ?? true);
        if (chain == activeChain) return;
        activeChain = chain;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.ChildAt(i).Object.RefreshActiveChain();
    }

    public SceneObject Parent => Transform.Parent?.Object;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActiveChain();
        if (Scene == null) return;
        // Objects made under a template are in the scene: switching the template on wakes them too.
        if (value) Scene.WakeUnder(this);
        if (IsTemplate) return;
        bool isActive = ActiveInHierarchy;
        if (wasActive && !isActive) StopRoutinesUnder(this);
        if (wasActive != isActive) NotifyEnabledChanged(this, isActive);
    }

    // A walk of the subtree rather than of every routine in the scene: a crowd switches parts off every frame.
    private static void StopRoutinesUnder(SceneObject o)
    {
        o.RoutineSwitchOffs++;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) StopRoutinesUnder(t.ChildAt(i).Object);
    }

    // The object itself has just changed; below it, a child switched off on its own stays as it was.
    private static void NotifyEnabledChanged(SceneObject o, bool active)
    {
        foreach (var c in o.components)
            if (c.Enabled) { if (active) c.OnEnabled(); else c.OnDisabled(); }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.ChildAt(i).Object;
            if (child.activeSelf) NotifyEnabledChanged(child, active);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public T Add<T>(T component) where T : Component => (T)Attach(component);

    private Component Attach(Component c)
    {
        c.Object = this;
        c.ContactHandlers = Scenes.ContactHandlers.Of(c.GetType());
        ContactHandlers |= c.ContactHandlers;
        c.HasFrameStep = Overrides.FrameStep(c.GetType());
        components.Add(c);
        if (!IsTemplate) Scene?.Register(c);
        return c;
    }

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public T GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.ChildAt(i).Object.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject FindChild(string name)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.ChildAt(i).Object.Name == name) return t.ChildAt(i).Object;
        return null;
    }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public override string ToString() => $"{Name} ({Tag})";
}
