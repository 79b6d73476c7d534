using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.UI;

/// <summary>Esc or the pad's B closes the topmost open overlay; with none open it does the scene's own thing.</summary>
public sealed class EscapeCloses : Component
{
    /// <summary>With no overlay open: the main menu asks about quitting, a battle pauses.</summary>
    public Action Fallback;

    protected internal override void Update()
    {
        if (!Input.WasPressed(Key.Escape) && !Input.WasPressed(Key.PadB)) return;
        var top = Closable.Topmost(Scene);
        if (top != null) top.OnClose?.Invoke();
        else Fallback?.Invoke();
    }
}
