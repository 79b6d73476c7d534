using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.UI;

/// <summary>An overlay that Esc (or the pad's B) closes while it is the topmost one open.</summary>
public sealed class Closable : Component
{
    public Action OnClose;

    /// <summary>The open overlay made last, which lies above the others; null when none is open.</summary>
    public static Closable Topmost(Scene scene)
    {
        var all = scene.ComponentsOf<Closable>();
        for (int i = all.Count - 1; i >= 0; i--)
            if (all[i].IsActiveAndEnabled) return (Closable)all[i];
        return null;
    }
}
