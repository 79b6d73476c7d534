using Raylib_cs;
using Wallwarden.Engine.Input;

namespace Wallwarden.Desktop;

/// <summary>
/// The first gamepad plugged in, turned into the engine's pad buttons once before each frame; the
/// left stick counts as the D-pad, a trigger pulled past half as a button. A pad plugged in or out
/// is noticed at the next frame; one pulled out lets go of everything it held.
/// </summary>
internal sealed class GamepadInput
{
    public const int Slots = 4;
    /// <summary>A stick or trigger counts as pressed past this and let go below the lower mark, so that it does not chatter.</summary>
    public const float PressAt = 0.5f, ReleaseAt = 0.3f;

    private enum Source { Button, AxisBelow, AxisAbove }

    private readonly record struct Mapping(Key Key, Source Source, GamepadButton Button, GamepadAxis Axis);

    private static readonly Mapping[] Mappings =
    {
        new(Key.PadUp, Source.Button, GamepadButton.LeftFaceUp, default),
        new(Key.PadUp, Source.AxisBelow, default, GamepadAxis.LeftY),
        new(Key.PadDown, Source.Button, GamepadButton.LeftFaceDown, default),
        new(Key.PadDown, Source.AxisAbove, default, GamepadAxis.LeftY),
        new(Key.PadLeft, Source.Button, GamepadButton.LeftFaceLeft, default),
        new(Key.PadLeft, Source.AxisBelow, default, GamepadAxis.LeftX),
        new(Key.PadRight, Source.Button, GamepadButton.LeftFaceRight, default),
        new(Key.PadRight, Source.AxisAbove, default, GamepadAxis.LeftX),
        new(Key.PadA, Source.Button, GamepadButton.RightFaceDown, default),
        new(Key.PadB, Source.Button, GamepadButton.RightFaceRight, default),
        new(Key.PadX, Source.Button, GamepadButton.RightFaceLeft, default),
        new(Key.PadY, Source.Button, GamepadButton.RightFaceUp, default),
        new(Key.PadLeftShoulder, Source.Button, GamepadButton.LeftTrigger1, default),
        new(Key.PadRightShoulder, Source.Button, GamepadButton.RightTrigger1, default),
        new(Key.PadLeftTrigger, Source.Button, GamepadButton.LeftTrigger2, default),
        new(Key.PadLeftTrigger, Source.AxisAbove, default, GamepadAxis.LeftTrigger),
        new(Key.PadRightTrigger, Source.Button, GamepadButton.RightTrigger2, default),
        new(Key.PadRightTrigger, Source.AxisAbove, default, GamepadAxis.RightTrigger),
        new(Key.PadStart, Source.Button, GamepadButton.MiddleRight, default),
        new(Key.PadBack, Source.Button, GamepadButton.MiddleLeft, default),
    };

    private static readonly Key[] PadKeys = { Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight, Key.PadA, Key.PadB, Key.PadX, Key.PadY,
        Key.PadLeftShoulder, Key.PadRightShoulder, Key.PadLeftTrigger, Key.PadRightTrigger, Key.PadStart, Key.PadBack };

    private readonly IPadDevice device;
    private readonly bool[] down = new bool[PadKeys.Length];
    private readonly bool[] axisDown = new bool[Mappings.Length];

    public GamepadInput(IPadDevice device) { this.device = device; }

    /// <summary>Feeds this frame's pad; returns whether any of its buttons went down.</summary>
    public bool Poll(InputState input)
    {
        int pad = FirstPad();
        input.PadConnected = pad >= 0;
        bool anyPressed = false;
        for (int k = 0; k < PadKeys.Length; k++)
        {
            bool now = pad >= 0 && IsDown(pad, PadKeys[k]);
            if (now == down[k]) continue;
            down[k] = now;
            if (now) { input.HoldKey(PadKeys[k]); anyPressed = true; }
            else input.ReleaseKey(PadKeys[k]);
        }
        if (pad < 0) Array.Clear(axisDown);
        return anyPressed;
    }

    private int FirstPad()
    {
        for (int i = 0; i < Slots; i++) if (device.IsAvailable(i)) return i;
        return -1;
    }

    private bool IsDown(int pad, Key key)
    {
        bool any = false;
        for (int m = 0; m < Mappings.Length; m++)
        {
            var map = Mappings[m];
            if (map.Key != key) continue;
            if (map.Source == Source.Button) { any |= device.IsButtonDown(pad, map.Button); continue; }
            float v = device.Axis(pad, map.Axis);
            if (map.Source == Source.AxisBelow) v = -v;
            axisDown[m] = axisDown[m] ? v > ReleaseAt : v > PressAt;
            any |= axisDown[m];
        }
        return any;
    }
}
