using System.Numerics;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Bench;

/// <summary>
/// Moves at a constant velocity and bounces inside the field; counts the contacts that begin and end,
/// the news the game's own handlers listen for.
/// </summary>
public sealed class Drifter : Component
{
    public Vector2 Velocity;
    public Vector2 FieldHalf;
    public int Contacts;

    protected internal override void Update()
    {
        var p = Transform.LocalPosition;
        float dt = DeltaTime;
        p.X += Velocity.X * dt;
        p.Y += Velocity.Y * dt;
        if (p.X < -FieldHalf.X || p.X > FieldHalf.X) Velocity.X = -Velocity.X;
        if (p.Y < -FieldHalf.Y || p.Y > FieldHalf.Y) Velocity.Y = -Velocity.Y;
        Transform.LocalPosition = p;
    }

    protected internal override void OnContactBegin(Collider2D other) => Contacts++;
    protected internal override void OnContactEnd(Collider2D other) => Contacts++;
}
