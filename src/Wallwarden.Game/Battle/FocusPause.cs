using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>
/// A battle pauses, pause panel and all, when the window loses the keyboard or is minimised: the
/// player has gone elsewhere. Coming back leaves it paused until the player goes on.
/// </summary>
public sealed class FocusPause : Component
{
    public Menu menu;
    private bool wasFocused = true;

    protected override void Update()
    {
        bool focused = Input.WindowFocused;
        if (wasFocused && !focused && menu != null && !menu.isPause && !menu.IsOver) menu.PauseButton();
        wasFocused = focused;
    }
}
