using System.Numerics;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Tests;

internal static class Bodies
{
    /// <summary>A bare object with a tag and a trigger circle: what contacts see of an enemy, a strike, a blast or snow.</summary>
    public static SceneObject TaggedCircle(this Scene scene, string name, string tag, Vector2 at, float radius)
    {
        var o = scene.Create(name, new Vector3(at, 0f));
        o.Tag = tag;
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return o;
    }
}
