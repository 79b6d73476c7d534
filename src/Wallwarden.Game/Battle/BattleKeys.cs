using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Desktop habits on top of the touch controls: the bound keys choose the arrow kind and pause, the
/// pad's shoulder buttons cycle the kinds. Esc is the overlays' (<see cref="EscapeCloses"/>): with none
/// open it pauses too.
/// </summary>
public sealed class BattleKeys : Component
{
    public Menu menu;

    private static readonly GameAction[] KindActions = { GameAction.Ordinary, GameAction.Fire, GameAction.Cold, GameAction.Lightning };
    private Controls controls;

    protected override void Start() => controls = new Controls(new Preferences(Runtime.Preferences));

    protected override void Update()
    {
        if (menu == null) return;
        for (int i = 0; i < KindActions.Length; i++)
            if (controls.WasPressed(Input, KindActions[i])) menu.ChangeArrow(ArrowKinds.First + i);
        if (Input.WasPressed(Key.PadRightShoulder)) menu.ChangeArrow(ArrowKinds.Next(menu.ChosenKind, 1));
        if (Input.WasPressed(Key.PadLeftShoulder)) menu.ChangeArrow(ArrowKinds.Next(menu.ChosenKind, -1));
        // The pause key leaves an overlay over the pause panel (settings, the question home) to Esc.
        if (controls.WasPressed(Input, GameAction.Pause) && IsPauseOnTop()) menu.PauseButton();
    }

    private bool IsPauseOnTop()
    {
        var top = Closable.Topmost(Scene);
        return top == null || top.Object == menu.panelPause;
    }
}
