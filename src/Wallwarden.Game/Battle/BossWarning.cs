using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Says that the boss is coming the moment the boss phase opens: with the timer at 0 and the field
/// clear, a player would otherwise wait without knowing for what. It holds, fades in game time (a
/// pause holds it too), and goes at once when the battle ends.
/// </summary>
public sealed class BossWarning : Component
{
    public const float HoldSeconds = 1.5f, FadeSeconds = 1f;

    public Menu menu;
    /// <summary>A picture whose words take its alpha.</summary>
    public SceneObject banner;

    private UiImage image;
    private float shownFor = -1f;

    protected override void Start()
    {
        image = banner?.GetComponent<UiImage>();
        banner?.SetActive(false);
    }

    protected override void Update()
    {
        if (menu == null || image == null) return;
        bool over = menu.IsOver;
        if (shownFor < 0f)
        {
            if (over || !menu.BossPhaseOpen) return;
            shownFor = 0f;
            banner.SetActive(true);
        }
        shownFor += DeltaTime;
        float alpha = shownFor < HoldSeconds ? 1f : 1f - (shownFor - HoldSeconds) / FadeSeconds;
        if (over || alpha <= 0f)
        {
            banner.SetActive(false);
            Enabled = false;
            return;
        }
        image.Color = image.Color.WithAlpha(alpha);
    }
}
