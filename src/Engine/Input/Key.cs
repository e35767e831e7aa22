namespace ShuttleRally.Engine.Input;

/// <summary>Keyboard keys the game can bind; the desktop host maps its own key codes to these.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Space, Enter, Escape, Backspace, Delete, Tab, Home, End,
    F11,
}
