using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Enemies;

/// <summary>
/// Lays ice over the enemy while a cold arrow slows it, following its animation, facing and fade.
/// Only a look: the slowing itself is the enemy's own. It sleeps (switched off) between colds, so that
/// a crowd of warm enemies costs nothing; the cold wakes it.
/// </summary>
public sealed class FrostRime : Component
{
    /// <summary>The enemy's own picture, and a second drawer on the same object, drawn just after it.</summary>
    public SpriteDrawer body, rime;

    private Enemy enemy;

    protected override void Start() => enemy = GetComponent<Enemy>();

    protected override void Update()
    {
        if (enemy == null || body == null || rime == null) return;
        bool cold = enemy.isCold && !enemy.isDead, show = cold && body.IsVisible;
        rime.Enabled = show;
        // A vanished mage is still cold when it comes back.
        if (!cold) Enabled = false;
        if (!show) return;
        rime.Sprite = FrostArt.Crust(body.Sprite);
        rime.FlipX = body.FlipX;
        rime.FlipY = body.FlipY;
        rime.Color = Color4.White.WithAlpha(body.Color.A);
        rime.SortingOrder = body.SortingOrder;
    }
}
