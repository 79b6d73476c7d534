using System.Numerics;
using Wallwarden.Engine.Input;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// What one frame of play was given: its real length, the keys and pad buttons, the pointer, and what
/// the desktop says of the window and the pad, all as the frame saw them.
/// </summary>
public readonly record struct ReplayFrame(float RealSeconds, UInt128 Held, UInt128 Pressed, Vector2 Pointer, ReplayFrame.Flags State)
{
    [Flags]
    public enum Flags { None = 0, PointerDown = 1, PointerUp = 2, WindowFocused = 4, PadConnected = 8, PadInUse = 16, All = 31 }

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>The input of the frame that has just run.</summary>
    public static ReplayFrame Of(InputState input, float realSeconds)
    {
        UInt128 held = 0, pressed = 0;
        foreach (var k in Keys)
        {
            if (input.IsHeld(k)) held |= Bit(k);
            if (input.WasPressed(k)) pressed |= Bit(k);
        }
        var state = (input.PointerPressed ? Flags.PointerDown : 0) | (input.PointerReleased ? Flags.PointerUp : 0)
            | (input.WindowFocused ? Flags.WindowFocused : 0) | (input.PadConnected ? Flags.PadConnected : 0) | (input.PadInUse ? Flags.PadInUse : 0);
        return new ReplayFrame(realSeconds, held, pressed, input.PointerPosition, state);
    }

    /// <summary>Feeds the input so that the next frame sees exactly what the recorded one saw.</summary>
    public void FeedTo(InputState input)
    {
        foreach (var k in Keys)
        {
            bool held = (Held & Bit(k)) != 0;
            if (held && !input.IsHeld(k)) input.HoldKey(k);
            else if (!held && input.IsHeld(k)) input.ReleaseKey(k);
            if ((Pressed & Bit(k)) != 0) input.PressKey(k);
        }
        bool down = State.HasFlag(Flags.PointerDown), up = State.HasFlag(Flags.PointerUp);
        if (down) input.PointerDown(Pointer);
        if (up) input.PointerUp(Pointer);
        if (!down && !up) input.MovePointer(Pointer);
        input.WindowFocused = State.HasFlag(Flags.WindowFocused);
        input.PadConnected = State.HasFlag(Flags.PadConnected);
        input.PadInUse = State.HasFlag(Flags.PadInUse);
    }

    private static UInt128 Bit(Key k) => UInt128.One << (int)k;

    /// <summary>Every key must fit the 128 bits a frame keeps of them.</summary>
    public static bool KeysFit => Keys.Length <= 128;
}
