/*
 * Puts the speed toggle on the battle canvas in one call. The BattleSpeed component is made first,
 * because the button needs its Toggle as the click action; the button's caption and the two
 * colours are then handed back to that component, which Build returns.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Scenes;

/// <summary>The double-speed toggle on the battle HUD, left of the pause button; key F and a pad button do the same.</summary>
public static class BattleSpeedButton
{
    public static readonly Vector2 Place = BattleHud.SpeedPlace, Size = BattleHud.CornerButton;
    public const string Caption = "×2";
    private static readonly Vector2 HintOffset = new(-24, -22);
    public static readonly Color4 OnColor = Color4.Hex("#ffd34a"), OffColor = Color4.Hex("#fff4d0");

    public static BattleSpeed Build(LevelContext ctx)
    {
        var speed = ctx.Canvas.AddComponent<BattleSpeed>();
        var button = Ui.Button(ctx.Scene, ctx.Canvas, "ButtonSpeed", UiArt.ButtonPlate, Place, Size, speed.Toggle, Caption, 28);
        speed.caption = Ui.Caption(button);
        // Hung on the button's own object, so HintOffset counts from the button: 24 left and 22
        // up.
        BattleHud.AddKeyHint(ctx.Scene, button.Object, GameAction.Speed, HintOffset, BattleHud.SmallCap);
        speed.onColor = OnColor;
        speed.offColor = OffColor;
        return speed;
    }
}
