/*
 * Times a blast's life in one routine begun at start, which switches its circle collider on and
 * off and then destroys the object, while contacts separately clear snow.
 */
using System.Collections;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battlefield;

/// <summary>A blast of fire or frost: its tag says which; it opens its area briefly, then goes.</summary>
public sealed partial class FireBoom : Component
{
    public const float OpensAfter = 0.3f;
    public const float OpenFor = 0.3f;
    public const float LingersFor = 1f;
    public const string FrostTag = Tags.FrostBoom;
    public const string SnowTag = Tags.Snow;

    private static readonly Wait OpensAfterWait = Wait.ForSeconds(OpensAfter);
    private static readonly Wait OpenForWait = Wait.ForSeconds(OpenFor);
    private static readonly Wait LingersForWait = Wait.ForSeconds(LingersFor);

    private CircleCollider2D col;

    protected override void Start()
    {
        // Nothing here switches the collider off before the first wait, so the opening delay shows
        // only if the blast arrives with it disabled.
        col = GetComponent<CircleCollider2D>();
        StartRoutine(Fireboom());
    }

    public IEnumerator Fireboom()
    {
        // The waits add up: open from about 0.3 to 0.6 seconds, destroyed at about 1.6.
        yield return OpensAfterWait;
        if (col != null) col.Enabled = true;
        yield return OpenForWait;
        if (col != null) col.Enabled = false;
        yield return LingersForWait;
        Destroy(Object);
    }

    protected override void OnContactBegin(Collider2D other)
    {
        // A frost blast leaves snow lying; a blast with any other tag removes it.
        if (other.Tag == SnowTag && Tag != FrostTag) Destroy(other.Object);
    }
}
