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
    private const float FullTurn = 360f;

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
        var turned = Transform.LocalEulerAngles + new Vector3(rotateX, rotateY, rotateZ);
        Transform.LocalEulerAngles = new Vector3(turned.X % FullTurn, turned.Y % FullTurn, turned.Z % FullTurn);
        if (Transform.Position.Y < RemoveBelowY) Destroy(Object);
    }
}
