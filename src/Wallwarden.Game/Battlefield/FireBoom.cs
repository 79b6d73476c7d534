using System.Collections;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;

namespace Wallwarden.Game.Battlefield;

/// <summary>A blast of fire or frost: its tag says which; it opens its area briefly, then goes.</summary>
public sealed partial class FireBoom : Component
{
    public const float OpensAfter = 0.3f;
    public const float OpenFor = 0.3f;
    public const float LingersFor = 1f;
    public const string FrostTag = "FrostBoom";
    public const string SnowTag = "Snow";

    private CircleCollider2D col;

    protected override void Start()
    {
        col = GetComponent<CircleCollider2D>();
        StartRoutine(Fireboom());
    }

    public IEnumerator Fireboom()
    {
        yield return Wait.ForSeconds(OpensAfter);
        if (col != null) col.Enabled = true;
        yield return Wait.ForSeconds(OpenFor);
        if (col != null) col.Enabled = false;
        yield return Wait.ForSeconds(LingersFor);
        Destroy(Object);
    }

    protected override void OnContactBegin(Collider2D other)
    {
        if (other.Tag == SnowTag && Tag != FrostTag) Destroy(other.Object);
    }
}
