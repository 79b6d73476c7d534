using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battlefield;

/// <summary>A tree that a fire blast burns for the rest of the level.</summary>
public sealed class Trees : Component
{
    private const string FireTag = Tags.FireBoom;
    private const int Living = 0, Burnt = 1;

    /// <summary>Entry 0 the living tree, entry 1 the burnt one.</summary>
    public Sprite[] sprite;
    private SpriteDrawer sp;

    protected override void Start()
    {
        sp = GetComponent<SpriteDrawer>();
        Show(Living);
    }

    protected override void OnContactBegin(Collider2D other)
    {
        if (other.Tag == FireTag) Show(Burnt);
    }

    private void Show(int entry)
    {
        if (sp != null && sprite != null && entry < sprite.Length) sp.Sprite = sprite[entry];
    }
}
