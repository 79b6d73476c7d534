using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Tells a fresh footprint to fade away. The mark's own component lives with the battlefield's marks;
/// a footprint made without one simply stays as it is.
/// </summary>
public static class FootprintMark
{
    public static void Vanish(SceneObject mark)
    {
        var steps = mark.GetComponent<Steps>();
        if (steps != null) steps.isVanish = true;
    }
}
