using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Double speed for a battle: its key (F unless rebound), the pad's Y or the HUD's button. Two frame
/// steps run per drawn frame, so every wait, fade and timer keeps counting game time and the
/// battle's own time scales (pause, slow time, the end) stay as they are.
/// </summary>
public sealed class BattleSpeed : Component
{
    public const int Normal = 1, Double = 2;

    /// <summary>The HUD button's caption, lit while the battle runs fast.</summary>
    public TextLabel caption;
    public Engine.Drawing.Color4 onColor, offColor;

    private Controls controls;

    public bool IsFast => Runtime.StepsPerFrame == Double;

    protected override void Start() => controls = new Controls(new Preferences(Runtime.Preferences));

    protected override void Update()
    {
        if (controls != null && controls.WasPressed(Input, GameAction.Speed)) Toggle();
        if (caption != null) caption.Color = IsFast ? onColor : offColor;
    }

    public void Toggle() => Runtime.StepsPerFrame = IsFast ? Normal : Double;
}
