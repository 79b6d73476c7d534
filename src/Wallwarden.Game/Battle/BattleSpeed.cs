using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Double speed for a battle: key F, a pad button or the HUD's button. Two frame steps run per drawn
/// frame, so every wait, fade and timer keeps counting game time and the battle's own time scales
/// (pause, slow time, the end) stay as they are.
/// </summary>
public sealed class BattleSpeed : Component
{
    public const int Normal = 1, Double = 2;
    public const Key SpeedKey = Key.F, SpeedPadButton = Key.PadY;

    /// <summary>The HUD button's caption, lit while the battle runs fast.</summary>
    public TextLabel caption;
    public Engine.Drawing.Color4 onColor, offColor;

    public bool IsFast => Runtime.StepsPerFrame == Double;

    protected override void Update()
    {
        if (Input.WasPressed(SpeedKey) || Input.WasPressed(SpeedPadButton)) Toggle();
        if (caption != null) caption.Color = IsFast ? onColor : offColor;
    }

    public void Toggle() => Runtime.StepsPerFrame = IsFast ? Normal : Double;
}
