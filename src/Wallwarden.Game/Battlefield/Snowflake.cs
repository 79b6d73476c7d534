using System.Numerics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battlefield;

/// <summary>A snowflake drifting left and down, tumbling, gone below the battlefield.</summary>
public sealed class Snowflake : Component
{
    private const float MinSpeed = 0.5f, MaxSpeed = 1.25f;
    private const float MaxRotateX = 2f, MaxRotateY = 3f, MaxRotateZ = 1f;
    // A fixed shift per frame, not per second: the snowfall is faster at higher frame rates.
    private static readonly Vector3 FrameShift = new(-0.05f, -0.03f, 0f);
    private const float RemoveBelowY = -3f;
    private const float DegreesPerRadian = 180f / MathF.PI;
    // Nearer than this to a quarter turn about x, the y and z turns can no longer be told apart.
    private const float GimbalCosine = 1e-5f;

    private float speed;
    private float rotateX;
    private float rotateY;
    private float rotateZ;

    protected override void Start()
    {
        speed = Random.Range(MinSpeed, MaxSpeed);
        rotateX = Random.Range(0f, MaxRotateX);
        rotateY = Random.Range(0f, MaxRotateY);
        rotateZ = Random.Range(0f, MaxRotateZ);
    }

    protected override void Update()
    {
        // Along its own left, which turns as it tumbles.
        Transform.Position -= Transform.Right * (speed * DeltaTime);
        Transform.Position += FrameShift;
        // About its own axes, wherever the tumble so far has turned them.
        var turned = Transform.LocalRotation * Transform.FromEuler(new Vector3(rotateX, rotateY, rotateZ));
        Transform.LocalEulerAngles = ToEuler(turned);
        if (Transform.Position.Y < RemoveBelowY) Destroy(Object);
    }

    /// <summary>Euler degrees of a rotation, in the order the transform builds it from (z, then x, then y).</summary>
    private static Vector3 ToEuler(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        float x = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float y, z;
        if (MathF.Cos(x) > GimbalCosine)
        {
            y = MathF.Atan2(forward.X, forward.Z);
            z = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            y = MathF.Atan2(-right.Z, right.X);
            z = 0f;
        }
        return new Vector3(x, y, z) * DegreesPerRadian;
    }
}
