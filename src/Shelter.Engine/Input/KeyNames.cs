/*
 * Turns a key into the text shown to the player, trying the localizer's table first, then a fixed
 * label, then the enum member's own name.
 */
using Shelter.Engine.Services;

namespace Shelter.Engine.Input;

/// <summary>How the game writes a key: its label on a common keyboard, or the table's word where the label is one ("Controls.Key.Space").</summary>
public static class KeyNames
{
    public const string Unbound = "—";

    public static string Of(Key key, Localizer localizer)
    {
        // Returns before the table is asked, so an entry for None would have no effect.
        if (key == Key.None) return Unbound;
        // The key's enum name becomes part of the table key, so renaming a member of Key silently
        // loses its translation.
        var tableKey = "Controls.Key." + key;
        if (localizer.HasKey(tableKey)) return localizer.Localize(tableKey);
        // Digits rely on Digit0 to Digit9 being declared in a row: Digit7 - Digit0 is 7, giving
        // "7". Letters, F1 to F12 and names such as Home reach the last arm. Labels are not
        // unique: A and PadA both give "A".
        return key switch
        {
            >= Key.Digit0 and <= Key.Digit9 => (key - Key.Digit0).ToString(),
            Key.Left => "←",
            Key.Right => "→",
            Key.Up => "↑",
            Key.Down => "↓",
            Key.Escape => "Esc",
            Key.PageUp => "Page Up",
            Key.PageDown => "Page Down",
            Key.Control => "Ctrl",
            Key.Minus => "-",
            Key.Equal => "=",
            Key.LeftBracket => "[",
            Key.RightBracket => "]",
            Key.Semicolon => ";",
            Key.Apostrophe => "'",
            Key.Comma => ",",
            Key.Period => ".",
            Key.Slash => "/",
            Key.Backslash => "\\",
            Key.Grave => "`",
            // The pad's buttons by the letters printed on them.
            Key.PadA => "A",
            Key.PadB => "B",
            Key.PadX => "X",
            Key.PadY => "Y",
            Key.PadStart => "Start",
            Key.PadSelect => "Back",
            Key.PadLB => "LB",
            Key.PadRB => "RB",
            Key.PadLeft => "D-pad ←",
            Key.PadRight => "D-pad →",
            Key.PadUp => "D-pad ↑",
            Key.PadDown => "D-pad ↓",
            _ => key.ToString(),
        };
    }
}
