using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>The player's archer on the wall.</summary>
public sealed partial class Character : Component
{
    public const float DefaultSpeed = 3.5f;

    private Animator anim;
    private CapsuleCollider2D coll;
    private SpriteDrawer sprite;
    public Color4[] color;
    public Color4[] colorSlow;
    public float speed = DefaultSpeed;
    public int Life;
    public TextLabel TLife;
    public SceneObject arrowN, arrowA, arrowF, arrowC;
    public bool isMoveUp, isMoveDown;
    private bool isAttack;
    private bool isDeath;
    private bool isSlow;
    public SceneObject gameOver;
    public Menu menuArrow;
    public int ArrowDamage = 1;
    public AudioSource bowM;
    public AudioSource deathChar;
    public SceneObject steps;
    public int numLevel;
}
