using Raylib_cs;
using Wallwarden.Engine.Input;

namespace Wallwarden.Desktop;

/// <summary>Turns raylib's keyboard, mouse and touch into the engine's input, once before each frame.</summary>
internal sealed class RaylibInput
{
    private readonly record struct Binding(Key Key, KeyboardKey Main, KeyboardKey Alternative);

    private static readonly Binding[] Bindings =
    {
        new(Key.W, KeyboardKey.W, KeyboardKey.Null),
        new(Key.S, KeyboardKey.S, KeyboardKey.Null),
        new(Key.A, KeyboardKey.A, KeyboardKey.Null),
        new(Key.D, KeyboardKey.D, KeyboardKey.Null),
        new(Key.P, KeyboardKey.P, KeyboardKey.Null),
        new(Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        new(Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        new(Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        new(Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        new(Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        new(Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        new(Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        new(Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        new(Key.D1, KeyboardKey.One, KeyboardKey.Kp1),
        new(Key.D2, KeyboardKey.Two, KeyboardKey.Kp2),
        new(Key.D3, KeyboardKey.Three, KeyboardKey.Kp3),
        new(Key.D4, KeyboardKey.Four, KeyboardKey.Kp4),
        new(Key.F1, KeyboardKey.F1, KeyboardKey.Null),
        new(Key.F11, KeyboardKey.F11, KeyboardKey.Null),
        new(Key.M, KeyboardKey.M, KeyboardKey.Null),
        new(Key.R, KeyboardKey.R, KeyboardKey.Null),
        new(Key.F, KeyboardKey.F, KeyboardKey.Null),
    };

    private const GamepadButton SpeedPadButton = GamepadButton.RightFaceUp;

    private readonly bool[] down = new bool[Bindings.Length];
    private bool pointerDown;

    /// <summary>Feeds what changed since the last frame; true when F11 went down (fullscreen is the window's business).</summary>
    public bool Poll(InputState input, Letterbox box)
    {
        bool fullscreenAsked = false;
        for (int i = 0; i < Bindings.Length; i++)
        {
            var b = Bindings[i];
            bool now = Raylib.IsKeyDown(b.Main) || (b.Alternative != KeyboardKey.Null && Raylib.IsKeyDown(b.Alternative));
            if (now == down[i]) continue;
            down[i] = now;
            if (now) { input.HoldKey(b.Key); if (b.Key == Key.F11) fullscreenAsked = true; }
            else input.ReleaseKey(b.Key);
        }
        // A tap shorter than a frame is down and up again before we look; raylib's queue still has it.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            for (int i = 0; i < Bindings.Length; i++)
            {
                var b = Bindings[i];
                if ((int)b.Main != code && (int)b.Alternative != code) continue;
                input.PressKey(b.Key);
                if (b.Key == Key.F11) fullscreenAsked = true;
            }
        }

        // A pad's top face button (Y, triangle) toggles the battle's double speed, as F does.
        if (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, SpeedPadButton)) input.PressKey(Key.F);

        // raylib reports the mouse as touch point 0 too; either one holds the pointer.
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool nowDown = Raylib.IsMouseButtonDown(MouseButton.Left) || touching;
        var window = touching && !Raylib.IsMouseButtonDown(MouseButton.Left) ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var screen = box.ToVirtual(window);
        if (nowDown && !pointerDown) input.PointerDown(screen);
        else if (!nowDown && pointerDown) input.PointerUp(screen);
        else input.MovePointer(screen);
        pointerDown = nowDown;
        return fullscreenAsked;
    }
}
