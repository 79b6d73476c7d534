/*
 * Start begins a wait that does nothing but raise a flag; from then on Update thins the sprite
 * frame by frame and destroys the object once its alpha reaches 0.
 */
using System.Collections;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;

namespace Wallwarden.Game.Battle;

/// <summary>A mark on the ground that lies a moment, then fades out and goes.</summary>
public sealed class FadingMark : Component
{
    public float lieSeconds = 1f;
    /// <summary>
    /// Alpha lost per second: at 0.5 a full mark takes two seconds to fade.
    /// </summary>
    public float fadeRate = 1f;
    private SpriteDrawer sp;
    private bool fading;

    protected override void Start()
    {
        sp = GetComponent<SpriteDrawer>();
        StartRoutine(Lie());
    }

    private IEnumerator Lie()
    {
        yield return Wait.ForSeconds(lieSeconds);
        fading = true;
    }

    protected override void Update()
    {
        if (!fading) return;
        if (sp != null) sp.Color.A -= fadeRate * DeltaTime;
        // Without a sprite there is nothing to fade, so the mark goes as soon as the wait ends.
        if (sp == null || sp.Color.A <= 0f) Destroy(Object);
    }
}
