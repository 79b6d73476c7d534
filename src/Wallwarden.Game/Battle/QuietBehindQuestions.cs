using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>
/// While a question or the pause panel is up, the battle's banners (the start picture, a hint card,
/// the boss's wait line) step out of its way, and come back as they were once it closes. Only a look:
/// it runs after the controller, which may show the start picture again in the same frame.
/// </summary>
public sealed class QuietBehindQuestions : Component
{
    /// <summary>The banners to hide; any of them may be gone by now.</summary>
    public SceneObject[] banners;

    private bool[] hidden;

    protected override void Update()
    {
        if (banners == null) return;
        hidden ??= new bool[banners.Length];
        bool asked = Closable.Topmost(Scene) != null;
        for (int i = 0; i < banners.Length; i++)
        {
            var b = banners[i];
            if (b == null || !b.IsAlive) { hidden[i] = false; continue; }
            if (asked && b.ActiveSelf) { b.SetActive(false); hidden[i] = true; }
            else if (!asked && hidden[i]) { b.SetActive(true); hidden[i] = false; }
        }
    }
}
