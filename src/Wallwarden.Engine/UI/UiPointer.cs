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

    /// <summary>
    /// The button the pointer rests on, unless a pointer-catching picture made after it covers it
    /// there: the same answer as <see cref="TopmostAt"/> for buttons, from the two short lists
    /// rather than every component, since it is asked every frame.
    /// </summary>
    private static void Hover(Scene scene, Vector2 pos)
    {
        var buttons = scene.ComponentsOf<Button>();
        Button top = null, was = null;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = (Button)buttons[i];
            if (b.IsHovered) was = b;
            b.IsHovered = false;
            if ((top == null || b.Order > top.Order) && b.IsActiveAndEnabled && b.Contains(pos)) top = b;
        }
        if (top == null) return;
        var images = scene.ComponentsOf<UiImage>();
        for (int i = 0; i < images.Count; i++)
        {
            var img = (UiImage)images[i];
            if (img.BlocksPointer && img.Order > top.Order && img.IsActiveAndEnabled && img.Contains(pos)) return;
        }
        top.IsHovered = true;
        if (top != was && top.Interactable) top.HoverSound?.Play();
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
