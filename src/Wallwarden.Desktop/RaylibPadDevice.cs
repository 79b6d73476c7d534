/*
 * Answers each gamepad query straight from raylib and keeps no state, so GamepadInput reads pads
 * only through IPadDevice.
 */
using Raylib_cs;

namespace Wallwarden.Desktop;

internal sealed class RaylibPadDevice : IPadDevice
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    public bool IsButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
