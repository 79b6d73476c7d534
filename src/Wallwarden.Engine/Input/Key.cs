namespace Wallwarden.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    W, S, A, D, P, Space, Up, Down, Left, Right, Escape, Enter, Backspace,
    D1, D2, D3, D4, F1, F11, M, R, F,
}
