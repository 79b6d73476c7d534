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

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Version++; } }
    public Vector3 LocalEulerAngles { get => localEulerAngles; set { localEulerAngles = value; Version++; } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Version++; } }

    /// <summary>
    /// Bumped by every change of the local pose or the parent: what was worked out from the pose of
    /// this transform and its parents still holds while none of their versions has moved.
    /// </summary>
    internal int Version { get; private set; }

    // Most objects are never turned: no sines for them (the identity is exactly what zero angles give).
    public Quaternion LocalRotation => LocalEulerAngles == Vector3.Zero ? Quaternion.Identity : FromEuler(LocalEulerAngles);

    public Quaternion Rotation => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;

    /// <summary>World rotation as Euler angles; setting it on a child keeps the parent's turn out of it.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            if (Parent == null) return LocalEulerAngles;
            return Parent.EulerAngles + LocalEulerAngles;
        }
        set => LocalEulerAngles = Parent == null ? value : value - Parent.EulerAngles;
    }

    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// World position, Euler angles and scale in one walk up the parents, exactly as the three properties
    /// give them; drawing asks this of every sprite every frame.
    /// </summary>
    public void GetWorldPose(out Vector3 position, out Vector3 eulerAngles, out Vector3 scale) =>
        GetWorldPose(false, out position, out _, out eulerAngles, out scale);

    // The object's own turn as a quaternion is worked out only when asked for: a sprite needs its
    // parents' turns, never its own.
    private void GetWorldPose(bool withRotation, out Vector3 position, out Quaternion rotation, out Vector3 eulerAngles, out Vector3 scale)
    {
        if (Parent == null)
        {
            position = LocalPosition; eulerAngles = LocalEulerAngles; scale = LocalScale;
            rotation = withRotation ? LocalRotation : Quaternion.Identity;
            return;
        }
        Parent.GetWorldPose(true, out var parentPosition, out var parentRotation, out var parentEuler, out var parentScale);
        position = parentPosition + Vector3.Transform(LocalPosition * parentScale, parentRotation);
        rotation = withRotation ? parentRotation * LocalRotation : Quaternion.Identity;
        eulerAngles = parentEuler + LocalEulerAngles;
        scale = parentScale * LocalScale;
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    // One walk up the parents for position, turn and scale together: a child's Position asks this of its parent.
    public Vector3 TransformPoint(Vector3 local)
    {
        GetWorldPose(true, out var position, out var rotation, out _, out var scale);
        return position + Vector3.Transform(local * scale, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        GetWorldPose(true, out var position, out var rotation, out _, out var s);
        var local = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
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
        Version++;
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
