using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Tests;

/// <summary>What the test fixtures make and look up in a scene alike.</summary>
internal static class SceneExtensions
{
    /// <summary>A bare object with a tag and a trigger circle: what contacts see of an enemy, a strike, a blast or snow.</summary>
    public static SceneObject TaggedCircle(this Scene scene, string name, string tag, Vector2 at, float radius)
    {
        var o = scene.Create(name, new Vector3(at, 0f));
        o.Tag = tag;
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return o;
    }

    /// <summary>The objects that match and are still on the field: removal asked for this frame counts as gone.</summary>
    public static List<SceneObject> Living(this Scene scene, Func<SceneObject, bool> match)
    {
        var list = new List<SceneObject>();
        foreach (var o in scene.Objects) if (match(o) && o.IsAlive && !o.IsMarkedForRemoval) list.Add(o);
        return list;
    }

    /// <summary>Steps whole frames until about this much game time has passed at time scale 1.</summary>
    public static void RunFor(this GameRuntime runtime, float seconds, float dt)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) runtime.Step(dt);
    }
}
