using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// A bonus chest on the field. The battle controller marks the bonus it granted; from then on the
/// chest shows that bonus's icon rising and fading, sounds once, ignores taps and fades away.
/// </summary>
public sealed class Chest : Component
{
    public const string ChestTag = Tags.Chest;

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
        if (IsBonusNumber(bonus)) TakenFlag(bonus) = true;
    }

    /// <summary>For the scene builder: the icon shown for a bonus number.</summary>
    internal void SetIcon(int bonus, SceneObject icon)
    {
        if (IsBonusNumber(bonus)) IconSlot(bonus) = icon;
    }

    public bool IsTaken(int bonus) => IsBonusNumber(bonus) && TakenFlag(bonus);

    public SceneObject Icon(int bonus) => IsBonusNumber(bonus) ? IconSlot(bonus) : null;

    private static bool IsBonusNumber(int bonus) => bonus >= BonusTable.First && bonus <= BonusTable.Last;

    // The nine numbered fields, reached by number; callers check the number first.
    private ref bool TakenFlag(int bonus)
    {
        switch (bonus)
        {
            case 1: return ref isBonus1;
            case 2: return ref isBonus2;
            case 3: return ref isBonus3;
            case 4: return ref isBonus4;
            case 5: return ref isBonus5;
            case 6: return ref isBonus6;
            case 7: return ref isBonus7;
            case 8: return ref isBonus8;
            case 9: return ref isBonus9;
            default: throw new ArgumentOutOfRangeException(nameof(bonus));
        }
    }

    private ref SceneObject IconSlot(int bonus)
    {
        switch (bonus)
        {
            case 1: return ref bonus1;
            case 2: return ref bonus2;
            case 3: return ref bonus3;
            case 4: return ref bonus4;
            case 5: return ref bonus5;
            case 6: return ref bonus6;
            case 7: return ref bonus7;
            case 8: return ref bonus8;
            case 9: return ref bonus9;
            default: throw new ArgumentOutOfRangeException(nameof(bonus));
        }
    }
}
