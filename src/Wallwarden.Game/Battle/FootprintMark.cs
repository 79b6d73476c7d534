using System.Reflection;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Tells a fresh footprint to fade away. The mark's own component lives with the battlefield's marks;
/// a footprint made without one simply stays as it is.
/// </summary>
public static class FootprintMark
{
    private const string MarkComponent = "Steps";
    private const string VanishFlag = "isVanish";

    public static void Vanish(SceneObject mark)
    {
        foreach (var c in mark.Components)
        {
            var type = c.GetType();
            if (type.Name != MarkComponent) continue;
            var flag = type.GetField(VanishFlag, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (flag != null && flag.FieldType == typeof(bool)) flag.SetValue(c, true);
            return;
        }
    }
}
