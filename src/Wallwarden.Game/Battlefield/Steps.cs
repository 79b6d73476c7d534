/*
 * Takes a ground mark through timed stages. Start launches Step, which clears isBoss after 0.1
 * seconds and raises isVanish 5 seconds later. Update waits for that flag, then drains the
 * sprite's alpha and destroys the object at zero.
 */
using System.Collections;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;

namespace Wallwarden.Game.Battlefield;

/// <summary>A footprint or blood mark: lies a while, then fades away. A fresh boss footprint crushes.</summary>
public sealed class Steps : Component
{
    public bool isVanish;
    private SpriteDrawer sp;
    public bool isBlood;
    public bool isBoss;

    private const float CrushSeconds = 0.1f, LieSeconds = 5f;
    /// <summary>
    /// Alpha lost per second: from 1, a footprint takes 2 seconds to vanish, blood 100.
    /// </summary>
    private const float FootprintFadeRate = 0.5f, BloodFadeRate = 0.01f;
    private static readonly Wait CrushWait = Wait.ForSeconds(CrushSeconds);
    private static readonly Wait LieWait = Wait.ForSeconds(LieSeconds);

    protected override void Start()
    {
        sp = GetComponent<SpriteDrawer>();
        StartRoutine(Step());
    }

    protected override void Update()
    {
        if (!isVanish || sp == null) return;
        sp.Color.A -= (isBlood ? BloodFadeRate : FootprintFadeRate) * DeltaTime;
        if (sp.Color.A <= 0f) Destroy(Object);
    }

    private IEnumerator Step()
    {
        yield return CrushWait;
        isBoss = false;
        yield return LieWait;
        isVanish = true;
    }
}
