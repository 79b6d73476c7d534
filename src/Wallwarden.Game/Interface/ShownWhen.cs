using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Interface;

/// <summary>Keeps a menu object shown exactly while its condition holds, checked every frame.</summary>
public sealed class ShownWhen : Component
{
    public SceneObject target;
    public Func<bool> condition;

    /// <summary>Keeps the target shown while the condition holds, from a keeper made under the parent; hidden until it first holds.</summary>
    public static void Keep(Scene scene, SceneObject parent, SceneObject target, Func<bool> condition)
    {
        var keeper = scene.Create(target.Name + "Keeper", default, parent).AddComponent<ShownWhen>();
        keeper.target = target;
        keeper.condition = condition;
        target.SetActive(false);
    }

    protected override void Update()
    {
        if (target == null || condition == null) return;
        bool shown = condition();
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }
}
