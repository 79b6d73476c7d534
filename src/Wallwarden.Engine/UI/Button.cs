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

    /// <summary>Tint while the pointer holds it down.</summary>
    public Color4 PressedTint = new(0.8f, 0.8f, 0.8f, 1f);
    public bool IsHeld { get; internal set; }

    public Button() { BlocksPointer = true; }

    protected internal override void OnDisabled()
    {
        // A button switched off while held must still let go, or a held arrow key would stick.
        if (IsHeld) { IsHeld = false; OnRelease?.Invoke(); }
    }
}
