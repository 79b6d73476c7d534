using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Engine.UI;

/// <summary>
/// Pressed, released and clicked by the pointer over its box. Buttons follow real time: they
/// work while the game is paused.
/// </summary>
public sealed class Button : UiElement
{
    public Action OnClick;
    public Action OnPress;
    public Action OnRelease;
    public bool Interactable = true;

    /// <summary>Played from the start at every press, when set.</summary>
    public AudioSource ClickSound;

    /// <summary>Played from the start when the pointer comes onto it or the focus moves to it, when set.</summary>
    public AudioSource HoverSound;

    /// <summary>Tint while the pointer holds it down.</summary>
    public Color4 PressedTint = new(0.8f, 0.8f, 0.8f, 1f);
    /// <summary>Tint while it cannot be pressed.</summary>
    public static readonly Color4 DisabledTint = new(0.55f, 0.55f, 0.55f, 0.75f);
    public bool IsHeld { get; internal set; }

    /// <summary>The pointer rests on it and nothing lies above it there.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The keyboard's or the pad's focus is on it: Enter or the pad's A presses it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Whether arrows and Tab stop on it.</summary>
    public bool Focusable = true;

    /// <summary>What a click does, for a press by keyboard or pad: down, up, and the click.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        ClickSound?.Play();
        OnPress?.Invoke();
        OnRelease?.Invoke();
        OnClick?.Invoke();
    }

    public Button() { BlocksPointer = true; }

    protected internal override void OnDisabled()
    {
        // A button switched off while held must still let go, or a held arrow key would stick.
        if (IsHeld) { IsHeld = false; OnRelease?.Invoke(); }
        IsHovered = IsFocused = false;
    }
}
