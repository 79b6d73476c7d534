using System.Numerics;

namespace Wallwarden.Engine.Scenes;

/// <summary>Position, rotation (Euler degrees) and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private static readonly Transform[] NoChildren = Array.Empty<Transform>();
    // Made with the first child: most objects never have one.
    private List<Transform> children;

    internal Transform(SceneObject owner) { Object = owner; }

    public SceneObject Object { get; }
    public Transform Parent { get; private set; }
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>)children ?? NoChildren;

    internal int ChildCount => children?.Count ?? 0;
    internal Transform ChildAt(int index) => children[index];

    private Vector3 localPosition, localEulerAngles, localScale = Vector3.One;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Changed(); } }
    public Vector3 LocalEulerAngles { get => localEulerAngles; set { localEulerAngles = value; Changed(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Changed(); } }

    /// <summary>
    /// Bumped by every change of the local pose or the parent: what was worked out from the pose of
    /// this transform and its parents still holds while none of their versions has moved.
    /// </summary>
    internal int Version { get; private set; }

    // Most objects are never turned: no sines for them (the identity is exactly what zero angles give).
    public Quaternion LocalRotation => LocalEulerAngles == Vector3.Zero ? Quaternion.Identity : FromEuler(LocalEulerAngles);

    // The world pose, worked out once and kept until this transform or a parent changes: drawing, the
    // contact pass and the game's own code share one working-out a frame instead of each walking up
    // the parents again. A change unsettles the pose here and below, so that a kept one is taken as it
    // is, without asking the parents.
    private Vector3 worldPosition, worldEulerAngles, worldScale;
    private Quaternion worldRotation;
    private bool poseKnown, rotationKnown;

    /// <summary>
    /// Changes whenever the world pose does (a change of this transform, of a parent, or of the
    /// parents themselves): what was worked out from the world pose still holds while it stands.
    /// Read it only through <see cref="CurrentWorldVersion"/>, which first brings the pose up to date.
    /// </summary>
    private int worldVersion;

    /// <summary>The world pose's version, after bringing the pose up to date.</summary>
    public int CurrentWorldVersion
    {
        get
        {
            Refresh();
            return worldVersion;
        }
    }

    private void Changed()
    {
        Version++;
        ForgetPose();
    }

    // A transform whose pose is not known has none known below it either: working one out works out
    // its parents' first.
    private void ForgetPose()
    {
        if (!poseKnown) return;
        poseKnown = false;
        for (int i = 0; i < ChildCount; i++) children[i].ForgetPose();
    }

    private void Refresh()
    {
        if (poseKnown) return;
        var parent = Parent;
        parent?.Refresh();
        if (parent == null)
        {
            worldPosition = localPosition; worldEulerAngles = localEulerAngles; worldScale = localScale;
        }
        else
        {
            var parentScale = parent.worldScale;
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parentScale, parent.WorldRotation());
            worldEulerAngles = parent.worldEulerAngles + localEulerAngles;
            worldScale = parentScale * localScale;
        }
        // A sprite needs its parents' turns, never its own: its quaternion waits until asked for.
        rotationKnown = false;
        poseKnown = true;
        worldVersion++;
    }

    // Only after Refresh: the parents are up to date then too.
    private Quaternion WorldRotation()
    {
        if (!rotationKnown)
        {
            worldRotation = Parent == null ? LocalRotation : Parent.WorldRotation() * LocalRotation;
            rotationKnown = true;
        }
        return worldRotation;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return WorldRotation();
        }
    }

    /// <summary>World rotation as Euler angles; setting it on a child keeps the parent's turn out of it.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            Refresh();
            return worldEulerAngles;
        }
        set => LocalEulerAngles = Parent == null ? value : value - Parent.EulerAngles;
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World position, Euler angles and scale together, exactly as the three properties give them.</summary>
    public void GetWorldPose(out Vector3 position, out Vector3 eulerAngles, out Vector3 scale)
    {
        Refresh();
        position = worldPosition; eulerAngles = worldEulerAngles; scale = worldScale;
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPosition + Vector3.Transform(local * worldScale, WorldRotation());
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var local = Vector3.Transform(world - worldPosition, Quaternion.Inverse(WorldRotation()));
        var s = worldScale;
        return new Vector3(Safe(local.X, s.X), Safe(local.Y, s.Y), Safe(local.Z, s.Z));
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void SetParent(Transform parent, bool keepWorldPosition = false)
    {
        for (var t = parent; t != null; t = t.Parent)
            if (t == this) throw new InvalidOperationException($"{Object.Name} cannot be put under itself or its own child");
        var world = Position;
        Parent?.children.Remove(this);
        Parent = parent;
        Changed();
        if (parent != null) (parent.children ??= new List<Transform>()).Add(this);
        Object.RefreshActiveChain();
        // A new parent may switch the object on; its unstarted components must be able to start.
        Object.Scene?.WakeUnder(Object);
        if (keepWorldPosition) Position = world;
    }

    /// <summary>Rotation order z, then x, then y, as tools for 2D games usually mean it.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float rad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * rad, degrees.X * rad, degrees.Z * rad);
    }

    private static float Safe(float v, float s) => s == 0 ? 0 : v / s;
}
