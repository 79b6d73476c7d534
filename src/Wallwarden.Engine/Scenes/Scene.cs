using System.Numerics;
using System.Runtime.InteropServices;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Timing;

namespace Wallwarden.Engine.Scenes;

/// <summary>A loaded scene: owns its objects, their components, routines and contact pairs.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    // The components whose types have a frame step, in creation order: drawers, colliders and
    // sources have none, and a crowd holds many of them.
    private List<Component> stepping = new();
    private readonly List<Component> removedStepping = new();
    // Components that may start, in creation order: the start pass need not walk the whole scene.
    // One switched off leaves the list at the next pass and comes back when it may be on again, so
    // that a crowd's switched-off parts are not walked every frame.
    private List<Component> unstarted = new();
    // Woken between passes, in any order: merged into the start list by creation order when the
    // next pass begins, so that a crowd switching its parts on does not insert into a long list one by one.
    private readonly List<Component> woken = new();
    private List<Component> mergedStarts = new();
    // Where the start pass is in the list; -1 between passes.
    private int startCursor = -1;
    // What left this frame: the lists drop exactly these, found by their creation order, without
    // reaching into every survivor. The exact types of the removed components name the lists to sweep.
    private readonly HashSet<Type> removedTypes = new();
    private readonly List<SceneObject> removedObjects = new();
    private readonly List<Component> removedComponents = new();
    private readonly List<Component> removedOfType = new();
    private readonly List<SceneObject> removedOfTag = new();
    private readonly List<SceneObject> pendingRemoval = new();
    private readonly List<SceneObject> templates = new();
    // Objects by tag, each list in creation order like the object list: tags are asked for every frame.
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly HashSet<string> removedTags = new(StringComparer.Ordinal);
    // By type slot, for the lookups that every enemy makes every frame: the components of exactly that
    // type, and whether some registered component derives from it (then its exact list is not the whole answer).
    private List<Component>[] exactBySlot = new List<Component>[16];
    private bool[] subtypedBySlot = new bool[16];
    private int nextComponentOrder;

    public Scene(string name, GameRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
        Routines = new RoutineScheduler(runtime?.Clock ?? new GameClock());
        Contacts = new ContactPass(runtime?.ContactRules);
    }

    public string Name { get; }
    public GameRuntime Runtime { get; }
    public RoutineScheduler Routines { get; }
    public ContactPass Contacts { get; }

    /// <summary>Objects in creation order, templates excluded.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;
    public IReadOnlyList<Component> AllComponents => components;
    public IReadOnlyList<SceneObject> Templates => templates;

    public SceneObject Create(string name, Vector3 position = default, SceneObject parent = null)
    {
        var o = new SceneObject(this, name, isTemplate: false);
        if (parent != null) o.Transform.SetParent(parent.Transform);
        o.Transform.LocalPosition = position;
        Add(o);
        return o;
    }

    /// <summary>An object template: never in the scene itself, only copied by Instantiate.</summary>
    public SceneObject CreateTemplate(string name, SceneObject parentTemplate = null)
    {
        var o = new SceneObject(this, name, isTemplate: true);
        if (parentTemplate != null) o.Transform.SetParent(parentTemplate.Transform);
        else templates.Add(o);
        return o;
    }

    internal void Register(Component c)
    {
        c.Order = nextComponentOrder++;
        components.Add(c);
        c.StepsPaused = false;
        c.InSteppingList = c.HasFrameStep;
        if (c.HasFrameStep) stepping.Add(c);
        // The newest goes last, which keeps the list in creation order.
        if (!c.Started) { c.AwaitingStart = true; unstarted.Add(c); }
        int exact = TypeSlot.Of(c.GetType());
        SlotRoom(exact);
        (exactBySlot[exact] ??= new List<Component>()).Add(c);
        for (var t = c.GetType().BaseType; t != null && t != typeof(Component); t = t.BaseType)
        {
            int slot = TypeSlot.Of(t);
            SlotRoom(slot);
            subtypedBySlot[slot] = true;
        }
        if (c is Collider2D col) Contacts.Add(col);
        if (c.Object.ActiveInHierarchy && c.Enabled) c.OnEnabled();
    }

    private void SlotRoom(int slot)
    {
        if (slot < exactBySlot.Length) return;
        int size = Math.Max(slot + 1, exactBySlot.Length * 2);
        Array.Resize(ref exactBySlot, size);
        Array.Resize(ref subtypedBySlot, size);
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, Vector3 eulerAngles)
    {
        return ObjectCloner.Clone(this, template, position, eulerAngles);
    }

    /// <summary>
    /// Instantiate with <paramref name="recycle"/>: the copy goes back to its template's spares when it
    /// leaves the scene, and a later recycled copy of that template (one object, no children) is made in
    /// the oldest spare the contact pass has let go of, numbered, ordered and started as a new copy would
    /// be, allocating nothing. Whoever keeps such a copy past its removal must tell it apart by its Id.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Vector3 eulerAngles, bool recycle)
    {
        if (!recycle) return Instantiate(template, position, eulerAngles);
        SceneObject copy = null;
        if (spares.TryGetValue(template, out var spare))
        {
            // Spares queue in the order they left: once one is not let go, neither is any after it.
            while (copy == null && spare.Count > 0 && IsLetGo(spare.Peek()))
                copy = ObjectCloner.CloneInto(this, template, position, eulerAngles, spare.Dequeue());
        }
        copy ??= ObjectCloner.Clone(this, template, position, eulerAngles);
        copy.Recycled = true;
        return copy;
    }

    private readonly Dictionary<SceneObject, Queue<SceneObject>> spares = new();

    // Begun contact passes: a collider that left before the last one began is out of the pass's lists.
    private int contactPasses;

    internal void RunContacts()
    {
        contactPasses++;
        Contacts.Run();
    }

    /// <summary>Left the scene, and no list of the scene or its contact pass holds it any longer.</summary>
    internal bool IsLetGo(SceneObject o) => o.Scene == this && !o.IsAlive && o.GoneAtPass < contactPasses;

    internal SceneObject AdoptClone(SceneObject source, SceneObject parentCopy, int componentCount = 0, SceneObject spent = null)
    {
        SceneObject o;
        if (spent != null) { spent.Renew(source); o = spent; }
        else o = new SceneObject(this, source.Name, isTemplate: false, componentCount) { Tag = source.Tag };
        o.Source = source;
        if (parentCopy != null) o.Transform.SetParent(parentCopy.Transform);
        o.Transform.LocalPosition = source.Transform.LocalPosition;
        o.Transform.LocalEulerAngles = source.Transform.LocalEulerAngles;
        o.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) o.SetActive(false);
        Add(o);
        return o;
    }

    /// <summary>Marks the object (and its children) for removal at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o == null || o.IsTemplate || !o.IsAlive || o.IsMarkedForRemoval) return;
        o.IsMarkedForRemoval = true;
        pendingRemoval.Add(o);
    }

    internal void RunStarts()
    {
        if (woken.Count > 0) MergeWoken();
        if (unstarted.Count == 0) return;
        // Objects created while starting also start in this pass: the list grows as we go.
        for (startCursor = 0; startCursor < unstarted.Count; startCursor++)
        {
            var c = unstarted[startCursor];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        startCursor = -1;
        unstarted.RemoveAll(LeavesStartList);
    }

    private void MergeWoken()
    {
        woken.Sort(ByOrder);
        mergedStarts.Clear();
        int i = 0, j = 0;
        while (i < unstarted.Count || j < woken.Count)
            mergedStarts.Add(j >= woken.Count || (i < unstarted.Count && unstarted[i].Order < woken[j].Order)
                ? unstarted[i++] : woken[j++]);
        (unstarted, mergedStarts) = (mergedStarts, unstarted);
        mergedStarts.Clear();
        woken.Clear();
    }

    private static bool LeavesStartList(Component c)
    {
        if (c.Started) return true;
        if (c.IsActiveAndEnabled) return false;
        c.AwaitingStart = false;
        return true;
    }

    /// <summary>
    /// Puts the object's and its children's unstarted components back in the start list: they may
    /// just have been switched on. Asking too often costs nothing but a walk.
    /// </summary>
    internal void WakeUnder(SceneObject o)
    {
        foreach (var c in o.components) Wake(c);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) WakeUnder(t.ChildAt(i).Object);
    }

    internal void Wake(Component c)
    {
        if (c.Started || c.AwaitingStart || c.Object.IsTemplate || !c.Object.IsAlive) return;
        c.AwaitingStart = true;
        if (startCursor < 0) { woken.Add(c); return; }
        // In creation order, as if it had never left. Before the pass's place, it starts in the
        // next pass, as it would have had it stayed.
        int at = unstarted.Count;
        while (at > 0 && unstarted[at - 1].Order > c.Order) at--;
        unstarted.Insert(at, c);
        if (startCursor >= 0 && at <= startCursor) startCursor++;
    }
    private static int IdOf(SceneObject o) => o.Id;

    // Objects are made in Id order, so the newest goes last in both lists.
    private void Add(SceneObject o)
    {
        objects.Add(o);
        TagList(o.Tag).Add(o);
        o.Indexed = true;
    }

    private List<SceneObject> TagList(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<SceneObject>();
        return list;
    }

    internal void Retag(SceneObject o, string oldTag)
    {
        var old = TagList(oldTag);
        int at = Find(CollectionsMarshal.AsSpan(old), 0, o.Id, IdOf);
        if (at >= 0) old.RemoveAt(at);
        var list = TagList(o.Tag);
        int place = list.Count;
        while (place > 0 && list[place - 1].Id > o.Id) place--;
        list.Insert(place, o);
    }
    private static int OrderOf(Component c) => c.Order;
    private static int ById(SceneObject a, SceneObject b) => a.Id.CompareTo(b.Id);
    private static int ByOrder(Component a, Component b) => a.Order.CompareTo(b.Order);

    /// <summary>
    /// Drops the given items, sorted by key, from a list sorted by the same unique key; survivors only
    /// move. False, with the list untouched, when one of them is not found.
    /// </summary>
    private bool RemoveKnown<T>(List<T> list, List<T> gone, Func<T, int> key)
    {
        if (gone.Count == 0) return true;
        var span = CollectionsMarshal.AsSpan(list);
        // Find every place first, so that a miss leaves the list as it was.
        var places = PlaceBuffer(gone.Count);
        int from = 0;
        for (int g = 0; g < gone.Count; g++)
        {
            int at = Find(span, from, key(gone[g]), key);
            if (at < 0) return false;
            places[g] = at;
            from = at + 1;
        }
        int write = places[0];
        for (int g = 0; g < gone.Count; g++)
        {
            int start = places[g] + 1, end = g + 1 < gone.Count ? places[g + 1] : span.Length;
            span[start..end].CopyTo(span[write..]);
            write += end - start;
        }
        list.RemoveRange(write, list.Count - write);
        return true;
    }

    private int[] placeBuffer = new int[64];

    private int[] PlaceBuffer(int count)
    {
        if (placeBuffer.Length < count) placeBuffer = new int[Math.Max(count, placeBuffer.Length * 2)];
        return placeBuffer;
    }

    private static int Find<T>(Span<T> span, int from, int wanted, Func<T, int> key)
    {
        int lo = from, hi = span.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int k = key(span[mid]);
            if (k == wanted) return mid;
            if (k < wanted) lo = mid + 1; else hi = mid - 1;
        }
        return -1;
    }
    private static bool IsGone(Component c) => !c.Object.IsAlive;
    private static bool IsGone(SceneObject o) => !o.IsAlive;

    // Paused frame steps: skipped while still in the list, and dropped from it in one sweep once they
    // are a good share of it, so that a field of the fallen costs nothing a frame. One resumed goes back
    // in its creation order, as if it had never left.
    private const int PausedShareToSweep = 8;
    private int pausedInList;
    private readonly List<Component> resumed = new();
    private List<Component> mergedSteps = new();
    // Where the frame-step pass is, and where this frame's part of the list ends; -1 between passes.
    private int updateCursor = -1, updateEnd;

    internal void PauseSteps(Component c)
    {
        if (!c.HasFrameStep || c.StepsPaused || c.Object.IsTemplate) return;
        c.StepsPaused = true;
        if (c.InSteppingList) pausedInList++;
    }

    internal void ResumeSteps(Component c)
    {
        if (!c.StepsPaused) return;
        c.StepsPaused = false;
        if (c.InSteppingList) { pausedInList--; return; }
        if (!c.Object.IsAlive) return;
        c.InSteppingList = true;
        if (updateCursor < 0) { resumed.Add(c); return; }
        int at = stepping.Count;
        int lo = 0, hi = stepping.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (stepping[mid].Order < c.Order) lo = mid + 1; else { at = mid; hi = mid - 1; }
        }
        stepping.Insert(at, c);
        if (at <= updateCursor) updateCursor++;
        // Still ahead of the pass and among this frame's: stepped in this pass, as it would have been.
        if (at <= updateEnd) updateEnd++;
    }

    private void MergeResumed()
    {
        resumed.Sort(ByOrder);
        mergedSteps.Clear();
        int i = 0, j = 0;
        while (i < stepping.Count || j < resumed.Count)
            mergedSteps.Add(j >= resumed.Count || (i < stepping.Count && stepping[i].Order < resumed[j].Order)
                ? stepping[i++] : resumed[j++]);
        (stepping, mergedSteps) = (mergedSteps, stepping);
        mergedSteps.Clear();
        resumed.Clear();
    }

    private static bool LeavesSteps(Component c)
    {
        if (!c.StepsPaused) return false;
        c.InSteppingList = false;
        return true;
    }

    internal void RunUpdates()
    {
        if (resumed.Count > 0) MergeResumed();
        if (pausedInList > 0 && pausedInList * PausedShareToSweep >= stepping.Count)
        {
            stepping.RemoveAll(LeavesSteps);
            pausedInList = 0;
        }
        updateEnd = stepping.Count; // objects made during this pass step from the next frame
        for (updateCursor = 0; updateCursor < updateEnd; updateCursor++)
        {
            var c = stepping[updateCursor];
            if (c.StepsPaused || !c.Started || !c.IsActiveAndEnabled) continue;
            c.Update();
        }
        updateCursor = -1;
    }

    internal void RunRemovals()
    {
        if (pendingRemoval.Count == 0) return;
        for (int i = 0; i < pendingRemoval.Count; i++)
        {
            var o = pendingRemoval[i];
            MarkGone(o);
            // A removed child must not linger among its parent's children.
            if (o.Transform.Parent != null) o.Transform.SetParent(null);
        }
        pendingRemoval.Clear();
        removedObjects.Sort(ById);
        removedComponents.Sort(ByOrder);
        if (!RemoveKnown(objects, removedObjects, IdOf)) objects.RemoveAll(IsGone);
        foreach (var tag in removedTags)
        {
            var list = byTag[tag];
            removedOfTag.Clear();
            foreach (var o in removedObjects) if (o.Tag == tag) removedOfTag.Add(o);
            if (!RemoveKnown(list, removedOfTag, IdOf)) list.RemoveAll(IsGone);
        }
        removedTags.Clear();
        removedOfTag.Clear();
        if (!RemoveKnown(components, removedComponents, OrderOf)) components.RemoveAll(IsGone);
        removedStepping.Clear();
        if (resumed.Count > 0) MergeResumed();
        foreach (var c in removedComponents)
        {
            if (!c.InSteppingList) continue;
            removedStepping.Add(c);
            if (c.StepsPaused) pausedInList--;
        }
        if (!RemoveKnown(stepping, removedStepping, OrderOf)) stepping.RemoveAll(IsGone);
        removedStepping.Clear();
        unstarted.RemoveAll(IsGone);
        woken.RemoveAll(IsGone);
        foreach (var type in removedTypes)
        {
            int slot = TypeSlot.Of(type);
            var list = slot < exactBySlot.Length ? exactBySlot[slot] : null;
            if (list == null) continue;
            removedOfType.Clear();
            foreach (var c in removedComponents) if (c.GetType() == type) removedOfType.Add(c);
            if (!RemoveKnown(list, removedOfType, OrderOf)) list.RemoveAll(IsGone);
        }
        removedTypes.Clear();
        removedObjects.Clear();
        removedComponents.Clear();
        removedOfType.Clear();
        Routines.DropDead();
        Contacts.DropDead();
    }

    private void MarkGone(SceneObject o)
    {
        if (!o.IsAlive) return;
        bool wasActive = o.ActiveInHierarchy;
        o.IsAlive = false;
        o.GoneAtPass = contactPasses;
        if (o.Recycled)
        {
            if (!spares.TryGetValue(o.Source, out var spare)) spares[o.Source] = spare = new Queue<SceneObject>();
            spare.Enqueue(o);
        }
        o.RoutineSwitchOffs++; // its routines stop with it
        removedObjects.Add(o);
        if (o.Indexed) { o.Indexed = false; removedTags.Add(o.Tag); }
        foreach (var c in o.components)
        {
            removedTypes.Add(c.GetType());
            removedComponents.Add(c);
            if (wasActive && c.Enabled) c.OnDisabled();
            c.OnRemoved();
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkGone(t.ChildAt(i).Object);
    }

    /// <summary>The scene is being replaced: every object leaves, with its sounds and routines.</summary>
    internal void Unload()
    {
        foreach (var o in objects) if (o.Parent == null) MarkGone(o);
        objects.Clear();
        byTag.Clear();
        removedTags.Clear();
        components.Clear();
        stepping.Clear();
        resumed.Clear();
        pausedInList = 0;
        unstarted.Clear();
        woken.Clear();
        removedTypes.Clear();
        removedObjects.Clear();
        removedComponents.Clear();
        Array.Clear(exactBySlot);
        Array.Clear(subtypedBySlot);
        pendingRemoval.Clear();
        spares.Clear();
        Routines.Clear();
        Contacts.DropDead();
    }

    // The game's lookups name exact types; the index keeps them cheap for every enemy, every frame.
    // Null when the index is not the whole answer (something derives from T, or T is no component
    // type) and the whole scene must be walked. A component type none of whose kind is here has an
    // empty answer: a lookup of what the battle has not made yet must not walk a crowd.
    private List<Component> ExactlyOf<T>()
    {
        int slot = TypeSlot<T>.Value;
        if (slot < exactBySlot.Length && subtypedBySlot[slot]) return null;
        var exact = slot < exactBySlot.Length ? exactBySlot[slot] : null;
        return exact ?? (TypeSlot<T>.IsComponent ? NoComponents : null);
    }

    private static readonly List<Component> NoComponents = new();

    public T FindObjectOfType<T>() where T : class
    {
        foreach (var c in ExactlyOf<T>() ?? components)
            if (c is T t && c.Object.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>
    /// Every component of exactly this sealed type, in creation order, switched off ones included; the
    /// renderer walks these instead of the whole scene. Removed ones leave at the end of the frame.
    /// </summary>
    public IReadOnlyList<Component> ComponentsOf<T>() where T : Component
    {
        if (!typeof(T).IsSealed) throw new ArgumentException($"{typeof(T).Name} is not sealed: its subtypes would be missed");
        int slot = TypeSlot<T>.Value;
        return slot < exactBySlot.Length && exactBySlot[slot] != null ? exactBySlot[slot] : Array.Empty<Component>();
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ExactlyOf<T>() ?? components)
            if (c is T t && c.Object.ActiveInHierarchy) list.Add(t);
        return list;
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject FindWithTag(string tag)
    {
        if (tag == null || !byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    public int CountWithTag(string tag)
    {
        if (tag == null || !byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        foreach (var o in list) if (o.ActiveInHierarchy) n++;
        return n;
    }

    /// <summary>By name, active objects first, as level code expects of shared objects.</summary>
    public SceneObject Find(string name)
    {
        foreach (var o in objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>By name among every object, switched off or not (for scene builders and tests).</summary>
    public SceneObject FindAny(string name)
    {
        foreach (var o in objects)
            if (o.Name == name && o.IsAlive) return o;
        return null;
    }
}
