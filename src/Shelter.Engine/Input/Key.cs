namespace Shelter.Engine.Input;

/// <summary>
/// The keys and pad buttons the game reads; the backend maps its own codes onto these. Every
/// key a player may bind is here; both Shifts (Ctrls, Alts) are one key, and the keypad's
/// digits and Enter are the main ones.
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Left, Right, Up, Down,
    Space, Enter, Escape, Tab, Backspace,
    Insert, Delete, Home, End, PageUp, PageDown,
    Shift, Control, Alt,
    Minus, Equal, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PadA, PadB, PadX, PadY, PadStart, PadSelect, PadLeft, PadRight, PadUp, PadDown, PadLB, PadRB,
}

public static class KeyKinds
{
    public static bool IsPad(this Key key) => key >= Key.PadA;

    /// <summary>A keyboard key the player may bind to an action.</summary>
    public static bool IsKeyboard(this Key key) => key > Key.None && key < Key.PadA;
}
