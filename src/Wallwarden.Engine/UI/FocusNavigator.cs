using System.Numerics;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.UI;

/// <summary>
/// Moves a visible focus over the buttons that lie above the topmost modal layer: the arrow keys and
/// the pad's D-pad to the nearest button that way, Tab to the next in the order they were made;
/// Enter and the pad's A press it. Nothing is focused until one of these keys is used.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>Only while a modal layer is open: in a battle the arrows and Space belong to the archer.</summary>
    public bool ModalOnly;
    /// <summary>Whether Space presses as well as Enter.</summary>
    public bool SpacePresses = true;

    /// <summary>Sideways distance counts this much more than distance along the way asked.</summary>
    private const float SidewaysWeight = 2f;
    /// <summary>A button less than this far along the way asked is beside, not beyond.</summary>
    private const float AheadMargin = 4f;

    private readonly List<Button> candidates = new();
    private Button focused;
    private bool keyboardUsed;

    public Button Focused => focused;

    /// <summary>The buttons focus may stop on now, in the order Tab visits them.</summary>
    public IReadOnlyList<Button> Candidates()
    {
        Gather();
        return candidates;
    }

    protected internal override void Update()
    {
        Gather();
        if (focused != null && !candidates.Contains(focused)) SetFocus(keyboardUsed && candidates.Count > 0 ? candidates[0] : null);
        if (candidates.Count == 0) return;

        if (Input.WasPressed(Key.Tab)) { Step(Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift) ? -1 : 1); return; }
        if (Pressed(Key.Up, Key.PadUp)) { Move(new Vector2(0, -1)); return; }
        if (Pressed(Key.Down, Key.PadDown)) { Move(new Vector2(0, 1)); return; }
        if (Pressed(Key.Left, Key.PadLeft)) { Move(new Vector2(-1, 0)); return; }
        if (Pressed(Key.Right, Key.PadRight)) { Move(new Vector2(1, 0)); return; }
        if (focused != null && (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.PadA) || (SpacePresses && Input.WasPressed(Key.Space))))
            focused.Press();
    }

    private bool Pressed(Key key, Key pad) => Input.WasPressed(key) || Input.WasPressed(pad);

    private void Step(int direction)
    {
        keyboardUsed = true;
        int i = focused == null ? (direction > 0 ? -1 : 0) : candidates.IndexOf(focused);
        SetFocus(candidates[((i + direction) % candidates.Count + candidates.Count) % candidates.Count]);
    }

    private void Move(Vector2 way)
    {
        keyboardUsed = true;
        if (focused == null) { SetFocus(candidates[0]); return; }
        var from = Centre(focused);
        Button best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == focused) continue;
            var d = Centre(b) - from;
            float ahead = Vector2.Dot(d, way);
            if (ahead < AheadMargin) continue;
            float sideways = MathF.Abs(way.X != 0 ? d.Y : d.X);
            float score = ahead + SidewaysWeight * sideways;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) SetFocus(best);
    }

    private void SetFocus(Button b)
    {
        if (focused != null) focused.IsFocused = false;
        bool moved = b != focused;
        focused = b;
        if (b == null) return;
        b.IsFocused = true;
        if (moved) b.HoverSound?.Play();
    }

    private static Vector2 Centre(Button b)
    {
        b.Transform.GetWorldPose(out var p, out _, out _);
        return new Vector2(p.X, p.Y);
    }

    private void Gather()
    {
        candidates.Clear();
        // Veils are pictures; the short lists of pictures and buttons are enough, every frame.
        int modalOrder = -1;
        var images = Scene.ComponentsOf<UiImage>();
        for (int i = 0; i < images.Count; i++)
            if (images[i] is UiImage { Modal: true } e && e.Order > modalOrder && e.IsActiveAndEnabled) modalOrder = e.Order;
        if (ModalOnly && modalOrder < 0) return;
        var buttons = Scene.ComponentsOf<Button>();
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i] is Button { Focusable: true, Interactable: true } b && b.Order > modalOrder && b.IsActiveAndEnabled) candidates.Add(b);
    }
}
