using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battlefield;

/// <summary>The fortress wall: its life, its pictures by damage, and the strikes it takes.</summary>
public sealed partial class Wall : Component
{
    public const int FullLife = LifeBand.Full;
    public const int DestroyedPicture = 4;
    public const float FallFadeRate = 1.5f;
    /// <summary>A fallen archer is drawn behind what stands higher.</summary>
    public const int FallenArcherOrder = 2;

    public int Life;
    public TextLabel TLife;
    private SpriteDrawer sp;
    private BoxCollider2D box;
    public Color4[] color;
    public Sprite[] sprite;
    public int numLevel;
    /// <summary>The battle the wall stands in, handed down by the level builder.</summary>
    public BattleState battle;
    /// <summary>Blows' sounds, lightest first: element k for a blow costing k + 1, the last for any heavier; and the collapse.</summary>
    public AudioSource[] hitM;
    public AudioSource fallM;
    private LevelDesign level;
    private bool fallen;

    /// <summary>The strike objects the wall takes, and what each costs it.</summary>
    public static int StrikeDamage(string tag) => EnemyRoster.BlowCost(tag);

    /// <summary>Damage band of a clamped life: 0 undamaged to 3 nearly down, 4 destroyed.</summary>
    public static int Band(int life) => life >= 1 ? LifeBand.Of(life) : DestroyedPicture;

    protected override void Start()
    {
        numLevel = Store.GetInt(SaveKeys.NumLevel);
        battle ??= BattleState.Of(Scene);
        level = battle.Level;
        sp = GetComponent<SpriteDrawer>();
        box = GetComponent<BoxCollider2D>();
        ShowPicture(0);
    }

    protected override void Update()
    {
        if (TLife != null) TLife.Text = NumberText.Of(Life);
        if (Life > FullLife) Life = FullLife;
        // The clamp must come before Band and the zero test: a blow of 30 on a life of 10 leaves
        // -20, which would never equal 0 and so never start the fall.
        if (Life <= 0) Life = 0;
        int band = Band(Life);
        ShowPicture(band);
        // The destroyed band, 4, is left out, so the label keeps its last colour.
        if (band != DestroyedPicture) LifeBand.Colour(TLife, color, band);
        if (Life == 0) Fall();
    }

    protected override void OnContactBegin(Collider2D other)
    {
        int damage = StrikeDamage(other.Tag);
        if (damage == 0) return;
        Life -= damage;
        if (hitM is { Length: > 0 }) Battle.SoundAgain.Restart(hitM[Math.Clamp(damage, 1, hitM.Length) - 1]);
        Destroy(other.Object);
    }

    private void Fall()
    {
        if (!fallen) Battle.SoundAgain.Restart(fallM);
        fallen = true;
        if (level.ArcherFallsWithWall)
        {
            var archer = battle.Archer;
            if (archer != null)
            {
                archer.Life = 0;
                var archerSprite = archer.GetComponent<SpriteDrawer>();
                if (archerSprite != null) archerSprite.SortingOrder = FallenArcherOrder;
            }
        }
        if (box != null) box.Enabled = false;
        if (sp == null) return;
        sp.Color.A -= FallFadeRate * DeltaTime;
        if (sp.Color.A <= 0f && level.WallFallLoses) battle.Lose();
    }

    private void ShowPicture(int index)
    {
        // An index past the end of the array keeps the current picture.
        if (sp != null && sprite != null && index < sprite.Length) sp.Sprite = sprite[index];
    }
}
