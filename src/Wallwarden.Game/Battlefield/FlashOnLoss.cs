using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// Flashes its object whenever the life it watches drops. The archer and the wall are struck by many
/// hands (blows, missiles, blasts), so the drop is watched rather than each hand told.
/// </summary>
public sealed class FlashOnLoss : Component
{
    /// <summary>A wall under many blows would otherwise flicker: one flash at most this often.</summary>
    public const float MinGapSeconds = 0.3f;

    public Func<int> life;

    private HitFlash flash;
    private int last;
    private bool seen;
    private double quietUntil;

    protected override void Start() => flash = GetComponent<HitFlash>();

    protected override void Update()
    {
        if (life == null) return;
        int now = life();
        if (seen && now < last && Clock.Time >= quietUntil && flash != null)
        {
            flash.Flash();
            quietUntil = Clock.Time + MinGapSeconds;
        }
        last = now;
        seen = true;
    }
}
