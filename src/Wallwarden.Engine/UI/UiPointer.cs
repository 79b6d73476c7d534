using System.Numerics;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.UI;

/// <summary>Routes this frame's pointer to the topmost active button under it.</summary>
internal static class UiPointer
{
    public static void Route(Scene scene, InputState input)
    {
        var pos = input.PointerPosition;
        Hover(scene, pos);
        if (input.PointerPressed)
        {
            var top = TopmostAt(scene, pos);
            input.PointerPressedOnUi = top != null;
            if (top is Button b && b.Interactable)
            {
                b.IsHeld = true;
                b.ClickSound?.Play();
                b.OnPress?.Invoke();
            }
        }
        if (input.PointerReleased)
        {
            var buttons = scene.ComponentsOf<Button>();
            for (int i = 0; i < buttons.Count; i++)
            {
                var b = (Button)buttons[i];
                if (!b.IsHeld) continue;
                b.IsHeld = false;
                b.OnRelease?.Invoke();
                if (b.IsActiveAndEnabled && b.Interactable && b.Contains(pos)) b.OnClick?.Invoke();
            }
        }
    }

    private static void Hover(Scene scene, Vector2 pos)
    {
        var top = TopmostAt(scene, pos) as Button;
        var buttons = scene.ComponentsOf<Button>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = (Button)buttons[i];
            b.IsHovered = b == top;
        }
    }

    /// <summary>The last-drawn pointer-catching element under the point: later in the hierarchy is on top.</summary>
    public static UiElement TopmostAt(Scene scene, Vector2 pos)
    {
        UiElement top = null;
        var comps = scene.AllComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiElement e && e.BlocksPointer && e.IsActiveAndEnabled && e.Contains(pos)) top = e;
        return top;
    }
}
