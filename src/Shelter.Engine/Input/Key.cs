namespace Shelter.Engine.Input;

/// <summary>The keys and pad buttons the game reads; the backend maps its own codes onto these.</summary>
public enum Key
{
    None,
    A, D, W, S, E, I, J, Q, F,
    Left, Right, Up, Down,
    Space, Enter, Escape, Tab, Backspace,
    F1, F11, F12,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8,
    PadA, PadB, PadX, PadY, PadStart, PadSelect, PadLeft, PadRight, PadUp, PadDown, PadLB, PadRB,
}
