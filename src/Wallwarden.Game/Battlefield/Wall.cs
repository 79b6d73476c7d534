using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battlefield;

/// <summary>The fortress wall: its life, its pictures by damage, and the strikes it takes.</summary>
public sealed partial class Wall : Component
{
    public int Life;
    public TextLabel TLife;
    private SpriteDrawer sp;
    public Color4[] color;
    public Sprite[] sprite;
    public int numLevel;
}
