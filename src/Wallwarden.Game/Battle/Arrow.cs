using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>One of the archer's arrows in flight.</summary>
public sealed partial class Arrow : Component
{
    public bool isEnemy;
    private bool isDeath;
    private SpriteDrawer sp;
    public bool isFireArrow;
    public bool isColdArrow;
    public bool isLightArrow;
    public SceneObject fireBoom;
    public AudioSource arrowM;
}
