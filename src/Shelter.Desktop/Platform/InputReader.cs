using System.Numerics;
using System.Text;
using Raylib_cs;
using Shelter.Engine.Input;

namespace Shelter.Desktop.Platform;

/// <summary>
/// Reads the mouse (as the one pointer), the keys the game knows and pad 0 into the
/// engine's input each frame.
/// </summary>
public sealed class InputReader
{
    public const float StickDeadZone = 0.25f;

    private static readonly (KeyboardKey raylib, Key key)[] Keys =
    [
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.E, Key.E), (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J), (KeyboardKey.Q, Key.Q),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3), (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.Kp5, Key.Digit5), (KeyboardKey.Kp6, Key.Digit6), (KeyboardKey.Kp7, Key.Digit7), (KeyboardKey.Kp8, Key.Digit8),
    ];

    // Xbox layout names: A bottom, B right, X left, Y top.
    private static readonly (GamepadButton raylib, Key key)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.MiddleRight, Key.PadStart), (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftTrigger1, Key.PadLB), (GamepadButton.RightTrigger1, Key.PadRB),
    ];

    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly StringBuilder _typed = new();
    private bool _hadFocus = true;

    public void Read(InputState input)
    {
        input.BeginFrame();

        // Keys held while the window lost focus would otherwise stay down forever.
        var focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            if (_hadFocus) input.ReleaseAll();
            _hadFocus = false;
            return;
        }
        _hadFocus = true;

        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.ScrollDelta = Raylib.GetMouseWheelMove();

        Array.Clear(_down);
        foreach (var (raylib, key) in Keys)
            if (Raylib.IsKeyDown(raylib)) _down[(int)key] = true;

        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (raylib, key) in PadButtons)
                if (Raylib.IsGamepadButtonDown(0, raylib)) _down[(int)key] = true;
            stick = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        }
        input.PadStick = stick;

        for (var k = 1; k < _down.Length; k++) input.SetKey((Key)k, _down[k]);

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c >= 32) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) input.TypedText = _typed.ToString();
    }

    /// <summary>Radial dead zone, rescaled so the stick still reaches 1 at the rim.</summary>
    public static Vector2 DeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (length < StickDeadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw / length * scaled;
    }
}
