using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Enemies;

/// <summary>
/// Lays ice over the enemy while a cold arrow slows it, following its animation, facing and fade.
/// Only a look: the slowing itself is the enemy's own.
/// </summary>
public sealed class FrostRime : Component
{
    public const string ChildName = "Rime";

    private Enemy enemy;
    private SpriteDrawer body, rime;

    protected override void Start()
    {
        enemy = GetComponent<Enemy>();
        body = GetComponent<SpriteDrawer>();
        rime = Object.FindChild(ChildName)?.GetComponent<SpriteDrawer>();
    }

    protected override void Update()
    {
        if (enemy == null || body == null || rime == null) return;
        bool show = enemy.isCold && !enemy.isDead && body.IsVisible;
        if (rime.Object.ActiveSelf != show) rime.Object.SetActive(show);
        if (!show) return;
        rime.Sprite = FrostArt.Crust(body.Sprite);
        rime.FlipX = body.FlipX;
        rime.FlipY = body.FlipY;
        rime.Color = Color4.White.WithAlpha(body.Color.A);
        rime.SortingOrder = body.SortingOrder;
    }
}
