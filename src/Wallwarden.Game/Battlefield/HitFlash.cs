using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// A flash in the shape of whoever is hit (white for an enemy an arrow bites, red for the archer and
/// the wall), so that a hit reads at a glance. Only a look; it sleeps (switched off) until a hit wakes
/// it, and fades in game time, so a pause holds it.
/// </summary>
public sealed class HitFlash : Component
{
    public const float Seconds = 0.12f;

    /// <summary>The enemy's own picture, and the overlay that carries the flash.</summary>
    public SpriteDrawer body, flash;
    public Color4 tint = Color4.White;
    /// <summary>How opaque the flash starts.</summary>
    public float strength = 0.8f;
    /// <summary>Only the figure's edge flashes, over a faint wash: for the archer, whose shape must stay readable.</summary>
    public bool rimOnly;

    /// <summary>With fewer flashes, a hit shows as this share of the light, held steady rather than blinking out.</summary>
    public const float GentleShare = 0.3f;

    private float left;
    private bool gentle;

    /// <summary>Called by the enemy's hit: the flash shows in the very frame of the hit.</summary>
    public void Flash()
    {
        left = Seconds;
        gentle = Setup.AccessChoices.FewerFlashes(Runtime);
        Enabled = true;
        Show();
    }

    protected override void Update()
    {
        left -= DeltaTime;
        Show();
    }

    private void Show()
    {
        if (body == null || flash == null) return;
        bool show = left > 0f && body.IsVisible;
        flash.Enabled = show;
        if (left <= 0f) Enabled = false;
        if (!show) return;
        float light = gentle ? GentleShare : left / Seconds;
        Overlay.Follow(flash, body, rimOnly ? OverlayArt.Edged(body.Sprite) : OverlayArt.Flash(body.Sprite), tint.WithAlpha(body.Color.A * strength * light));
    }
}
