using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// Shows a struck picture for a moment whenever the life it watches drops, over whatever the
/// animator chose this frame; a fallen figure keeps its own picture. Only a look.
/// </summary>
public sealed class HurtPicture : Component
{
    public const float Seconds = 0.25f;

    public Func<int> life;
    public Sprite hurt;

    private SpriteDrawer drawer;
    private int last;
    private bool seen;
    private float left;

    protected override void Start() => drawer = GetComponent<SpriteDrawer>();

    protected override void Update()
    {
        if (life == null || drawer == null) return;
        int now = life();
        if (seen && now < last) left = Seconds;
        last = now;
        seen = true;
        if (left <= 0f) return;
        left -= DeltaTime;
        if (now > 0 && hurt != null) drawer.Sprite = hurt;
    }
}
