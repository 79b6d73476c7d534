using System.Numerics;
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Engine.Input;

/// <summary>
/// This frame's keys and pointer. The desktop (or a test) feeds events in between frames;
/// the runtime latches them at the start of each frame, so a press lasts exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] pendingPress = new bool[KeyCount];
    private bool pointerHeld, pendingPointerDown, pendingPointerUp;
    private Vector2 pendingPointer;
    private readonly Camera2D camera;

    public InputState(Camera2D camera) { this.camera = camera; }

    // ---- read by components, valid for the current frame ----

    public bool IsHeld(Key k) => held[(int)k];
    public bool WasPressed(Key k) => pressed[(int)k];

    public static bool IsPadButton(Key k) => k >= Key.PadUp;

    /// <summary>The first keyboard key pressed in this frame, for a key being rebound; pad buttons do not count.</summary>
    public bool TryGetPressedKey(out Key key)
    {
        for (int i = 0; i < (int)Key.PadUp; i++)
            if (pressed[i]) { key = (Key)i; return true; }
        key = default;
        return false;
    }

    /// <summary>The window has the keyboard and is on screen; the desktop says when it is not.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>A gamepad is plugged in.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The pad was the last thing touched: what the help shows follows it.</summary>
    public bool PadInUse { get; set; }

    /// <summary>The primary pointer (first mouse button or a touch) went down in this frame.</summary>
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerHeld => pointerHeld;

    /// <summary>This frame's press landed on a button or another pointer-catching UI element.</summary>
    public bool PointerPressedOnUi { get; internal set; }

    /// <summary>Virtual-screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerWorld => camera.ScreenToWorld(PointerPosition);
    public Vector2 ScreenToWorld(Vector2 screen) => camera.ScreenToWorld(screen);

    // ---- fed by the desktop or a test, between frames ----

    public void HoldKey(Key k) { if (!held[(int)k]) pendingPress[(int)k] = true; held[(int)k] = true; }
    public void ReleaseKey(Key k) => held[(int)k] = false;

    /// <summary>Down in the next frame only, then up again.</summary>
    public void PressKey(Key k) => pendingPress[(int)k] = true;

    public void MovePointer(Vector2 screen) => pendingPointer = screen;
    public void PointerDown(Vector2 screen) { pendingPointer = screen; pendingPointerDown = true; }
    public void PointerUp(Vector2 screen) { pendingPointer = screen; pendingPointerUp = true; }

    /// <summary>Down and up in the next frame: a click on a button, a tap on a chest.</summary>
    public void TapScreen(Vector2 screen) { PointerDown(screen); PointerUp(screen); }
    public void TapWorld(Vector2 world) => TapScreen(camera.WorldToScreen(world));

    internal void Latch()
    {
        for (int i = 0; i < KeyCount; i++) { pressed[i] = pendingPress[i]; pendingPress[i] = false; }
        PointerPosition = pendingPointer;
        PointerPressed = pendingPointerDown;
        PointerReleased = pendingPointerUp;
        PointerPressedOnUi = false;
        if (pendingPointerDown) pointerHeld = true;
        if (pendingPointerUp) pointerHeld = false;
        pendingPointerDown = pendingPointerUp = false;
    }
}
