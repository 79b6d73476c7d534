/*
 * A component that notes engine callbacks in a journal and then runs an optional delegate for
 * start, update and contact begin, so a test can check the order of calls and inject behaviour of
 * its own. The journal and the delegates may be left null.
 */
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Tests.Support;

/// <summary>Writes what the engine calls on it to a journal, as "name.Step" lines.</summary>
internal class Probe : Component
{
    public Journal Journal;
    public string Label;
    public Action<Probe> OnStart;
    public Action<Probe> OnUpdate;
    public Action<Probe, Collider2D> OnBegin;

    public Probe() { }
    public Probe(Journal journal, string label) { Journal = journal; Label = label; }

    public int Updates { get; private set; }

    protected internal override void Start()
    {
        Journal?.Add(Label + ".Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        // Counted before the delegate runs, so OnUpdate sees 1 in the first update, and an update
        // that throws still counts.
        Updates++;
        Journal?.Add(Label + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnContactBegin(Collider2D other)
    {
        // With a null Journal the argument is not evaluated either, so the other collider's object
        // is not touched.
        Journal?.Add($"{Label}.Begin:{other.Object.Name}");
        OnBegin?.Invoke(this, other);
    }

    protected internal override void OnContactStay(Collider2D other) => Journal?.Add($"{Label}.Stay:{other.Object.Name}");
    protected internal override void OnContactEnd(Collider2D other) => Journal?.Add($"{Label}.End:{other.Object.Name}");
    protected internal override void OnEnabled() => Journal?.Add(Label + ".Enabled");
    protected internal override void OnDisabled() => Journal?.Add(Label + ".Disabled");
}
