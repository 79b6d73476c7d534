using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Game.Enemies;

/// <summary>
/// A fallen enemy darkens as it lies, toward the moment it fades away: the fallen still hold the boss
/// back once the timer is out, and this shows how long they have left. A shade in its shape is laid
/// over it; its own colour and opacity, which the rules set and read, stay its own.
/// </summary>
public sealed class FallenFade : Component
{
    /// <summary>How dark the shade is at the end of the lying.</summary>
    public const float Darkest = 0.65f;
    private static readonly Color4 Shade = new(0.05f, 0.04f, 0.03f);

    public SpriteDrawer body, shade;

    private Enemy enemy;
    private float lying;
    // The shape of the picture shown last, kept rather than looked up in the shared cache each frame.
    private Sprite shapeOf, shape;

    protected override void Start() => enemy = GetComponent<Enemy>();

    /// <summary>The enemy has fallen: the shade steps again from this frame's pass, if that has not passed it.</summary>
    public void Fell() => ResumeFrameSteps();

    protected override void Update()
    {
        if (enemy == null || body == null || shade == null) return;
        bool show = enemy.isDead && body.IsVisible;
        shade.Enabled = show;
        // A living enemy's shade stays off: nothing to step until it falls.
        if (!enemy.isDead) { PauseFrameSteps(); return; }
        if (!show) return;
        lying += DeltaTime;
        float dark = Darkest * MathF.Min(1f, lying / Enemy.CorpseSeconds);
        if (body.Sprite != shapeOf) { shapeOf = body.Sprite; shape = OverlayArt.Flash(shapeOf); }
        Overlay.Follow(shade, body, shape, Shade.WithAlpha(dark * body.Color.A));
    }
}
