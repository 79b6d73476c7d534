using System.Numerics;
using Wallwarden.Engine.Input;

namespace Wallwarden.Desktop.Replay;

/// <summary>What one frame of play was given: its real length, the keys and the pointer as the frame saw them.</summary>
public readonly record struct ReplayFrame(float RealSeconds, ulong Held, ulong Pressed, Vector2 Pointer, bool PointerDown, bool PointerUp)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>The input of the frame that has just run.</summary>
    public static ReplayFrame Of(InputState input, float realSeconds)
    {
        ulong held = 0, pressed = 0;
        foreach (var k in Keys)
        {
            if (input.IsHeld(k)) held |= Bit(k);
            if (input.WasPressed(k)) pressed |= Bit(k);
        }
        return new ReplayFrame(realSeconds, held, pressed, input.PointerPosition, input.PointerPressed, input.PointerReleased);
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
        if (PointerDown) input.PointerDown(Pointer);
        if (PointerUp) input.PointerUp(Pointer);
        if (!PointerDown && !PointerUp) input.MovePointer(Pointer);
    }

    private static ulong Bit(Key k) => 1UL << (int)k;

    /// <summary>Every key must fit the 64 bits a frame keeps of them.</summary>
    public static bool KeysFit => Keys.Length <= sizeof(ulong) * 8;
}
