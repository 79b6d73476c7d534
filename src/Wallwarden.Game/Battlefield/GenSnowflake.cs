using System.Numerics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battlefield;

/// <summary>Snowfall: a flake at a random x along the spawner's height, one every <see cref="SpawnTime"/>.</summary>
public sealed class GenSnowflake : Component
{
    // Wider than the field on the right: flakes drift left as they fall.
    private const float MinX = -5f, MaxX = 15f;

    public SceneObject Snowflake;
    public float SpawnTime;

    protected override void Start() => InvokeRepeating(SpawnGround, 0f, SpawnTime);

    public void SpawnGround()
    {
        // The repeating call outlives a switch-off; a switched-off spawner lets no snow fall.
        if (!Object.ActiveInHierarchy) return;
        float x = Random.Range(MinX, MaxX);
        if (Snowflake != null) Instantiate(Snowflake, new Vector3(x, Transform.Position.Y, 0f), Vector3.Zero);
    }
}
