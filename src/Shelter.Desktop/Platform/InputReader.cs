using System.Numerics;
using System.Text;
using Raylib_cs;
using Shelter.Engine.Input;

namespace Shelter.Desktop.Platform;

/// <summary>
/// Reads the mouse (as the one pointer), every bindable key and pad 0 into the
/// engine's input each frame.
/// </summary>
public sealed class InputReader
{
    public const float StickDeadZone = 0.25f;

    // Every key a player may bind; both sides of Shift, Ctrl and Alt are one key, the keypad's digits are the main ones.
    private static readonly (KeyboardKey raylib, Key key)[] Keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(k => k.raylib, k => k.key);

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            keys.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }
        for (var i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        keys.AddRange(
        [
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
            (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
            (KeyboardKey.LeftAlt, Key.Alt), (KeyboardKey.RightAlt, Key.Alt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus), (KeyboardKey.Equal, Key.Equal),
            (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.Grave),
        ]);
        return keys.ToArray();
    }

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
    // What the last frame read: only changes are passed on, so a key set by a helper (the probe) is not let go by us.
    private readonly bool[] _read = new bool[Enum.GetValues<Key>().Length];
    private readonly StringBuilder _typed = new();
    private bool _hadFocus = true;
    // The server's view of the left button: a press Raylib has not shown held yet, and one let go unseen.
    private bool _rawPress;
    private bool _rawSeenHeld;
    private bool _rawClick;
    private int _framesSinceSeen = int.MaxValue / 2;
    private readonly Action<bool> _onRawChange;

    public InputReader() => _onRawChange = OnRawChange;

    /// <summary>The X server's own count of presses, where it can be watched: catches a click that began and ended between two frames.</summary>
    public X11Clicks? Clicks { get; set; }

    public void Read(InputState input)
    {
        input.BeginFrame();
        _rawClick = false;
        Clicks?.Drain(_onRawChange);

        // Keys held while the window lost focus would otherwise stay down forever.
        var focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            if (_hadFocus) input.ReleaseAll();
            Array.Clear(_read);
            _hadFocus = false;
            return;
        }
        _hadFocus = true;

        var pointer = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The two connections to the server are read a moment apart: what Raylib showed a frame or two ago is the same press.
        _framesSinceSeen++;
        if (held || Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _rawSeenHeld = true;
            _framesSinceSeen = 0;
        }
        // Pressed and let go between two polls of the window: the server saw it, Raylib never did.
        var inside = pointer.X >= 0 && pointer.Y >= 0 && pointer.X < Raylib.GetScreenWidth() && pointer.Y < Raylib.GetScreenHeight();
        if (_rawClick && !_rawSeenHeld && !held && _framesSinceSeen > 2 && inside) input.Click(pointer);
        else input.SetPointer(pointer, held);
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

        for (var k = 1; k < _down.Length; k++)
        {
            if (_down[k] == _read[k]) continue;
            input.SetKey((Key)k, _down[k]);
            _read[k] = _down[k];
        }
        // A key pressed and let go within one slow frame is never seen down; Raylib's queue still has it.
        for (var raylib = (KeyboardKey)Raylib.GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyOf.TryGetValue(raylib, out var key)) input.TapKey(key);

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c >= 32) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) input.TypedText = _typed.ToString();
    }

    private void OnRawChange(bool pressed)
    {
        if (pressed)
        {
            _rawPress = true;
            _rawSeenHeld = false;
        }
        else if (_rawPress)
        {
            _rawPress = false;
            _rawClick = true;
        }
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
