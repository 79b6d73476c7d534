namespace Wallwarden.Engine.Input;

/// <summary>
/// The keys the game listens to, and a gamepad's buttons beside them (the pad's stick counts as its
/// D-pad). New members go at the end: bots and tests name the first ones.
/// </summary>
public enum Key
{
    W, S, A, D, P, Space, Up, Down, Left, Right, Escape, Enter, Backspace,
    D1, D2, D3, D4, F1, F11, M, R,
    B, C, E, F, G, H, I, J, K, L, N, O, Q, T, U, V, X, Y, Z,
    D0, D5, D6, D7, D8, D9,
    Tab, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Insert, Delete, Home, End, PageUp, PageDown,
    F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY,
    PadLeftShoulder, PadRightShoulder, PadLeftTrigger, PadRightTrigger, PadStart, PadBack,
}
