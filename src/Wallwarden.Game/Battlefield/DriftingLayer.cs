using System.Numerics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// Moves a picture steadily and wraps it by its own size, so that copies laid edge to edge make an
/// endless band: clouds, mist, smoke and embers on the wind. Game time, so a pause holds it. Only a look.
/// </summary>
public sealed class DriftingLayer : Component
{
    /// <summary>Units per second.</summary>
    public Vector2 velocity;
    /// <summary>The picture's size: how far it goes before it is back where a copy began.</summary>
    public Vector2 span;

    private Vector3 home;

    protected override void Start() => home = Transform.Position;

    protected override void Update()
    {
        var p = Transform.Position + new Vector3(velocity * DeltaTime, 0f);
        p.X = Wrap(p.X, home.X, span.X, velocity.X);
        p.Y = Wrap(p.Y, home.Y, span.Y, velocity.Y);
        Transform.Position = p;
    }

    // Each copy keeps within one span of where it started, on the side it drifts towards.
    private static float Wrap(float at, float home, float span, float speed)
    {
        if (span <= 0f || speed == 0f) return at;
        if (speed < 0f && at <= home - span) return at + span;
        if (speed > 0f && at >= home + span) return at - span;
        return at;
    }
}
