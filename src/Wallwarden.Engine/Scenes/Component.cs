using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Timing;

namespace Wallwarden.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls Start once before the first Update,
/// Update every frame while the object is active and the component enabled, and the contact
/// handlers from the contact pass.
/// </summary>
// Scenes copy components field by field and look for the contact handlers they override, so a trimmed
// build keeps every component's fields and methods.
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;

    public SceneObject Object { get; internal set; }
    public Transform Transform => Object.Transform;
    public string Tag => Object.Tag;
    internal bool Started { get; set; }
    /// <summary>In its scene's start list.</summary>
    internal bool AwaitingStart;
    /// <summary>When the component joined its scene: later ones have larger numbers.</summary>
    public int Order { get; internal set; }
    /// <summary>The contact handlers this component's type overrides.</summary>
    internal byte ContactHandlers;
    /// <summary>The component's type has a frame step: only those are walked each frame.</summary>
    internal bool HasFrameStep;
    /// <summary>Out of the frame steps until resumed; and whether the scene's list of them still holds it.</summary>
    internal bool StepsPaused, InSteppingList;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value && !Started && Object != null) Object.Scene?.Wake(this);
            if (Object != null && Object.ActiveInHierarchy)
            {
                if (value) OnEnabled(); else OnDisabled();
            }
        }
    }

    /// <summary>Active object and enabled component.</summary>
    public bool IsActiveAndEnabled => enabled && Object != null && Object.ActiveInHierarchy;

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnContactBegin(Collider2D other) { }
    protected internal virtual void OnContactStay(Collider2D other) { }
    protected internal virtual void OnContactEnd(Collider2D other) { }

    /// <summary>Called when the component becomes enabled on an active object (also on creation).</summary>
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    /// <summary>The object has left the scene for good.</summary>
    protected internal virtual void OnRemoved() { }

    // The platform, as components reach it.
    protected Scene Scene => Object.Scene;
    protected GameRuntime Runtime => Object.Scene.Runtime;
    protected GameClock Clock => Runtime.Clock;
    protected float DeltaTime => Runtime.Clock.DeltaTime;
    protected InputState Input => Runtime.Input;
    protected ISettingsStore Store => Runtime.Store;
    protected GameRandom Random => Runtime.Random;

    public T GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>
    /// Leaves the frame steps until <see cref="ResumeFrameSteps"/>: for a step that would do nothing
    /// until something wakes it, so that the frame need not visit it. The steps keep their order.
    /// </summary>
    protected void PauseFrameSteps() => Object?.Scene?.PauseSteps(this);

    /// <summary>Back among the frame steps in its place; still in this frame's pass when that has not reached it.</summary>
    protected void ResumeFrameSteps() => Object?.Scene?.ResumeSteps(this);

    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void InvokeRepeating(Action action, float delay, float interval) =>
        Scene.Routines.Repeat(this, action, delay, interval);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Vector3 eulerAngles) =>
        Scene.Instantiate(template, position, eulerAngles);

    /// <inheritdoc cref="Scenes.Scene.Instantiate(SceneObject, Vector3, Vector3, bool)"/>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Vector3 eulerAngles, bool recycle) =>
        Scene.Instantiate(template, position, eulerAngles, recycle);

    public SceneObject Instantiate(SceneObject template, Vector3 position) =>
        Scene.Instantiate(template, position, template.Transform.LocalEulerAngles);

    public void Destroy(SceneObject target) => Scene.Destroy(target);

    public T FindObjectOfType<T>() where T : class => Scene.FindObjectOfType<T>();
    public SceneObject FindWithTag(string tag) => Scene.FindWithTag(tag);
    public SceneObject Find(string name) => Scene.Find(name);
    public void LoadScene(string name) => Runtime.LoadScene(name);
}
