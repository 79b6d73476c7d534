using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Campaign;

/// <summary>Keeps a menu object shown exactly while its condition holds, checked every frame.</summary>
public sealed class ShownWhen : Component
{
    public SceneObject target;
    public Func<bool> condition;

    protected override void Update()
    {
        if (target == null || condition == null) return;
        bool shown = condition();
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }
}
