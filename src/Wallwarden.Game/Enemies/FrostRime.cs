using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Game.Enemies;

/// <summary>
/// Lays ice over the enemy while a cold arrow slows it, following its animation, facing and fade.
/// Only a look: the slowing itself is the enemy's own. It sleeps (switched off) between colds, so that
/// a crowd of warm enemies costs nothing; the cold wakes it.
/// </summary>
public sealed class FrostRime : Component
{
    /// <summary>The enemy's own picture, and the overlay that carries the ice.</summary>
    public SpriteDrawer body, rime;

    private Enemy enemy;
    // The ice of the picture shown last: a cold crowd would look it up in the shared cache every frame.
    private Sprite crustOf, crust;

    /// <summary>Called as the cold begins: the ice shows in the very frame of the hit.</summary>
    public void Wake()
    {
        Enabled = true;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        enemy ??= GetComponent<Enemy>();
        if (enemy == null || body == null || rime == null) return;
        bool cold = enemy.isCold && !enemy.isDead, show = cold && body.IsVisible;
        rime.Enabled = show;
        // A vanished mage is still cold when it comes back.
        if (!cold) Enabled = false;
        if (!show) return;
        if (body.Sprite != crustOf) { crustOf = body.Sprite; crust = OverlayArt.Crust(crustOf); }
        Overlay.Follow(rime, body, crust, Color4.White.WithAlpha(body.Color.A));
    }
}
