using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// A bonus chest on the field. The battle controller marks the bonus it granted; from then on the
/// chest shows that bonus's icon rising and fading, sounds once, ignores taps and fades away.
/// </summary>
public sealed class Chest : Component
{
    public const string ChestTag = "Chest";

    /// <summary>Opacity lost per second of game time, by the chest and by its icon alike.</summary>
    private const float FadePerSecond = 1f;
    private const float IconRisePerSecond = 0.5f;

    public SceneObject bonus1, bonus2, bonus3, bonus4, bonus5, bonus6, bonus7, bonus8, bonus9;
    public bool isBonus1, isBonus2, isBonus3, isBonus4, isBonus5, isBonus6, isBonus7, isBonus8, isBonus9;
    public AudioSource chestM;
    private SpriteDrawer sp;
    private BoxCollider2D col;

    protected override void Start()
    {
        chestM = GetComponent<AudioSource>();
        sp = GetComponent<SpriteDrawer>();
        col = GetComponent<BoxCollider2D>();
    }

    protected override void Update()
    {
        for (int n = BonusTable.First; n <= BonusTable.Last; n++)
        {
            if (!IsTaken(n)) continue;
            PickUpBonus();
            var icon = Icon(n);
            if (icon == null) continue;
            icon.SetActive(true);
            var drawer = icon.GetComponent<SpriteDrawer>();
            if (drawer != null) drawer.Color.A -= FadePerSecond * DeltaTime;
            icon.Transform.Position += icon.Transform.Up * (IconRisePerSecond * DeltaTime);
        }
    }

    /// <summary>Opens the chest a little further: sound, no more taps, one frame of fading.</summary>
    private void PickUpBonus()
    {
        if (chestM != null) chestM.Enabled = true;
        if (col != null) col.Enabled = false;
        if (sp == null) return;
        sp.Color.A -= FadePerSecond * DeltaTime;
        if (sp.Color.A <= 0f) Destroy(Object);
    }

    /// <summary>Records the bonus granted from this chest; numbers outside 1 to 9 mark nothing.</summary>
    internal void MarkTaken(int bonus)
    {
        switch (bonus)
        {
            case 1: isBonus1 = true; break;
            case 2: isBonus2 = true; break;
            case 3: isBonus3 = true; break;
            case 4: isBonus4 = true; break;
            case 5: isBonus5 = true; break;
            case 6: isBonus6 = true; break;
            case 7: isBonus7 = true; break;
            case 8: isBonus8 = true; break;
            case 9: isBonus9 = true; break;
        }
    }

    /// <summary>For the scene builder: the icon shown for a bonus number.</summary>
    internal void SetIcon(int bonus, SceneObject icon)
    {
        switch (bonus)
        {
            case 1: bonus1 = icon; break;
            case 2: bonus2 = icon; break;
            case 3: bonus3 = icon; break;
            case 4: bonus4 = icon; break;
            case 5: bonus5 = icon; break;
            case 6: bonus6 = icon; break;
            case 7: bonus7 = icon; break;
            case 8: bonus8 = icon; break;
            case 9: bonus9 = icon; break;
        }
    }

    public bool IsTaken(int bonus) => bonus switch
    {
        1 => isBonus1,
        2 => isBonus2,
        3 => isBonus3,
        4 => isBonus4,
        5 => isBonus5,
        6 => isBonus6,
        7 => isBonus7,
        8 => isBonus8,
        9 => isBonus9,
        _ => false,
    };

    public SceneObject Icon(int bonus) => bonus switch
    {
        1 => bonus1,
        2 => bonus2,
        3 => bonus3,
        4 => bonus4,
        5 => bonus5,
        6 => bonus6,
        7 => bonus7,
        8 => bonus8,
        9 => bonus9,
        _ => null,
    };
}
