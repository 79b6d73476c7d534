using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Interface;

/// <summary>
/// The scene's one tooltip: after the pointer has rested a moment on something with a
/// <see cref="Tooltip"/> (or the keyboard's focus sits on it), a small board beside it says what it does.
/// </summary>
public sealed class TooltipShow : Component
{
    /// <summary>Real seconds of rest before it shows: passing over the shop must not flicker boards.</summary>
    public const float Delay = 0.4f;
    private const float Gap = 8f;

    public SceneObject panel;
    public TextLabel text;
    public Vector2 panelSize;

    private Tooltip resting;
    private float restedFor;

    public Tooltip Shown => panel.ActiveSelf ? resting : null;

    protected override void Update()
    {
        var under = Find();
        if (under != resting) { resting = under; restedFor = 0f; panel.SetActive(false); }
        if (resting == null) return;
        restedFor += Clock.UnscaledDeltaTime;
        if (restedFor < Delay || panel.ActiveSelf) return;
        text.Text = Store.GetString(SaveKeys.Language) == SaveTable.Russian ? resting.textRus : resting.textEng;
        panel.Transform.Position = new Vector3(Place(resting.Element), 0f);
        panel.SetActive(true);
    }

    /// <summary>Below the thing when there is room, else above it; never off the screen's sides.</summary>
    private Vector2 Place(UiElement e)
    {
        e.Transform.GetWorldPose(out var c, out _, out var s);
        float halfH = e.Size.Y * MathF.Abs(s.Y) / 2f;
        float y = c.Y + halfH + Gap + panelSize.Y / 2f;
        if (y + panelSize.Y / 2f > Engine.Drawing.Camera2D.ScreenHeight) y = c.Y - halfH - Gap - panelSize.Y / 2f;
        float x = Math.Clamp(c.X, panelSize.X / 2f, Engine.Drawing.Camera2D.ScreenWidth - panelSize.X / 2f);
        return new Vector2(x, y);
    }

    private Tooltip Find()
    {
        var pointer = Input.PointerPosition;
        bool overlayOpen = Closable.Topmost(Scene) != null;
        var all = Scene.ComponentsOf<Tooltip>();
        for (int i = 0; i < all.Count; i++)
        {
            var t = (Tooltip)all[i];
            if (!t.IsActiveAndEnabled) continue;
            var e = t.Element;
            if (e is Button b ? b.IsHovered || b.IsFocused : !overlayOpen && e != null && e.Contains(pointer)) return t;
        }
        return null;
    }
}
