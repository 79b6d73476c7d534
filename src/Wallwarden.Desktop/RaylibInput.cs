using Raylib_cs;
using Wallwarden.Engine.Input;

namespace Wallwarden.Desktop;

/// <summary>Turns raylib's keyboard, mouse and touch into the engine's input, once before each frame.</summary>
internal sealed class RaylibInput
{
    private readonly record struct Binding(Key Key, KeyboardKey Main, KeyboardKey Alternative);

    private static readonly Dictionary<Key, (KeyboardKey Main, KeyboardKey Alternative)> Renamed = new()
    {
        [Key.Enter] = (KeyboardKey.Enter, KeyboardKey.KpEnter),
        [Key.D0] = (KeyboardKey.Zero, KeyboardKey.Kp0),
        [Key.D1] = (KeyboardKey.One, KeyboardKey.Kp1),
        [Key.D2] = (KeyboardKey.Two, KeyboardKey.Kp2),
        [Key.D3] = (KeyboardKey.Three, KeyboardKey.Kp3),
        [Key.D4] = (KeyboardKey.Four, KeyboardKey.Kp4),
        [Key.D5] = (KeyboardKey.Five, KeyboardKey.Kp5),
        [Key.D6] = (KeyboardKey.Six, KeyboardKey.Kp6),
        [Key.D7] = (KeyboardKey.Seven, KeyboardKey.Kp7),
        [Key.D8] = (KeyboardKey.Eight, KeyboardKey.Kp8),
        [Key.D9] = (KeyboardKey.Nine, KeyboardKey.Kp9),
        [Key.Equal] = (KeyboardKey.Equal, KeyboardKey.KpEqual),
    };

    // After the renamed keys: static fields start in the order they are written.
    /// <summary>Every keyboard key the game knows; a letter or an F-key has the same name on both sides.</summary>
    private static readonly Binding[] Bindings = MakeBindings();

    private static Binding[] MakeBindings()
    {
        var list = new List<Binding>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (InputState.IsPadButton(key)) continue;
            if (Renamed.TryGetValue(key, out var r)) list.Add(new Binding(key, r.Main, r.Alternative));
            else if (Enum.TryParse<KeyboardKey>(key.ToString(), out var same)) list.Add(new Binding(key, same, KeyboardKey.Null));
            else throw new InvalidOperationException($"no raylib key for {key}");
        }
        return list.ToArray();
    }

    private readonly bool[] down = new bool[Bindings.Length];
    private bool pointerDown;
    private System.Numerics.Vector2 lastMouse;
    private readonly GamepadInput pad = new(new RaylibPadDevice());

    /// <summary>Feeds what changed since the last frame; true when F11 or Alt+Enter went down (fullscreen is the window's business).</summary>
    public bool Poll(InputState input, Letterbox box)
    {
        bool fullscreenAsked = false;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < Bindings.Length; i++)
        {
            var b = Bindings[i];
            bool now = Raylib.IsKeyDown(b.Main) || (b.Alternative != KeyboardKey.Null && Raylib.IsKeyDown(b.Alternative));
            if (now == down[i]) continue;
            down[i] = now;
            // Alt+Enter is the window's: the Enter of it must not also press a focused button.
            if (now && AsksFullscreen(b.Key, alt)) fullscreenAsked = true;
            else if (now) input.HoldKey(b.Key);
            else input.ReleaseKey(b.Key);
        }
        // A tap shorter than a frame is down and up again before we look; raylib's queue still has it.
        // An Alt tapped with the Enter in the same frame is in the queue before it.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            alt |= code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt;
            for (int i = 0; i < Bindings.Length; i++)
            {
                var b = Bindings[i];
                if ((int)b.Main != code && (int)b.Alternative != code) continue;
                if (AsksFullscreen(b.Key, alt)) fullscreenAsked = true;
                else input.PressKey(b.Key);
            }
        }

        input.WindowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        // What the help and the key caps show follows the last thing the player touched.
        bool keyboardOrMouse = false;
        for (int i = 0; i < down.Length; i++) keyboardOrMouse |= down[i];
        var mouse = Raylib.GetMousePosition();
        keyboardOrMouse |= mouse != lastMouse || Raylib.IsMouseButtonDown(MouseButton.Left);
        lastMouse = mouse;
        if (pad.Poll(input)) input.PadInUse = true;
        else if (keyboardOrMouse || !input.PadConnected) input.PadInUse = false;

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

    private static bool AsksFullscreen(Key key, bool alt) => key == Key.F11 || (key == Key.Enter && alt);
}
