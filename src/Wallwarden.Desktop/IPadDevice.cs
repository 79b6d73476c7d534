using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>What the game reads of the gamepads: raylib's functions, or a fake in tests.</summary>
internal interface IPadDevice
{
    bool IsAvailable(int pad);
    bool IsButtonDown(int pad, GamepadButton button);
    /// <summary>Sticks from −1 to 1; triggers from −1 (let go) to 1 (pulled all the way).</summary>
    float Axis(int pad, GamepadAxis axis);
}
