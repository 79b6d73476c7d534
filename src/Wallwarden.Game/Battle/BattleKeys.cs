using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>Desktop habits on top of the touch controls: 1–4 choose the arrow kind, Esc or P pauses.</summary>
public sealed class BattleKeys : Component
{
    public Menu menu;

    private static readonly Key[] KindKeys = { Key.D1, Key.D2, Key.D3, Key.D4 };

    protected override void Update()
    {
        if (menu == null) return;
        for (int i = 0; i < KindKeys.Length; i++)
            if (Input.WasPressed(KindKeys[i])) menu.ChangeArrow(i + 1);
        if (Input.WasPressed(Key.Escape) || Input.WasPressed(Key.P)) menu.PauseButton();
    }
}
