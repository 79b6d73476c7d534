using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Shows the archer's facing as a lean toward the lane he last moved to, upright either way: the
/// facing itself stays the sprite's vertical flip, which the shot and everything else read. Only a look;
/// it runs after the animator and the hurt picture have chosen this frame's picture.
/// </summary>
public sealed class ArcherPose : Component
{
    /// <summary>The shade under his boots; a fallen archer lies in his own.</summary>
    public SpriteDrawer footShadow;

    private SpriteDrawer drawer;
    private Character archer;

    protected override void Start()
    {
        drawer = GetComponent<SpriteDrawer>();
        archer = GetComponent<Character>();
    }

    protected override void Update()
    {
        if (drawer != null) drawer.Sprite = ArcherArt.Facing(drawer.Sprite, drawer.FlipY);
        if (footShadow != null) footShadow.Enabled = archer == null || !archer.IsDead;
    }
}
