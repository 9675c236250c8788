using System.Numerics;

namespace Shelter.Engine.Input;

/// <summary>
/// What the player did this frame, filled by the backend (or a test host) before the frame
/// runs. The pointer is the mouse standing in for a finger: one pointer, in window pixels.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; set; }

    /// <summary>The pad's left stick (x right, y up), dead zone already applied by the backend.</summary>
    public Vector2 PadStick
    {
        get => _stick;
        set
        {
            if (value != Vector2.Zero && _stick == Vector2.Zero) Used(true);
            _stick = value;
        }
    }

    private Vector2 _stick;

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Clears the edges of the last frame; held states stay.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
        TypedText = "";
        _pressed.Clear();
        _released.Clear();
        LostFocus = false;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerPressed = true;
            Used(false, pointer: true);
        }
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    /// <summary>
    /// A press and its release that both came between two frames (a quick tap on a touchpad):
    /// the frame sees the press and the release, and the pointer is not held after it.
    /// </summary>
    public void Click(Vector2 position)
    {
        Used(false, pointer: true);
        PointerPosition = position;
        PointerPressed = true;
        PointerReleased = true;
        PointerHeld = false;
    }

    /// <summary>Whether any key or pad button went down this frame.</summary>
    public bool AnyKeyPressed => _pressed.Count > 0;

    /// <summary>Whether the pad was the last thing the player used (a button or the stick), so prompts name its buttons.</summary>
    public bool PadUsedLast { get; private set; }

    /// <summary>Whether a press of the pointer came after the last key or pad button, so touch-only controls may step forward.</summary>
    public bool PointerUsedLast { get; private set; } = true;

    /// <summary>Raised when the player goes from keyboard and mouse to the pad or back.</summary>
    public event Action? DeviceChanged;

    private void Used(bool pad, bool pointer = false)
    {
        if (PadUsedLast != pad)
        {
            PadUsedLast = pad;
            DeviceChanged?.Invoke();
        }
        PointerUsedLast = pointer;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !_down.Contains(key)) Used(key.IsPad());
        if (down && _down.Add(key)) _pressed.Add(key);
        else if (!down && _down.Remove(key)) _released.Add(key);
    }

    /// <summary>
    /// A press and its release that both came between two frames (a quick tap on a slow
    /// frame): the frame sees the press and the release, and the key is not held after it.
    /// </summary>
    public void TapKey(Key key)
    {
        if (_down.Contains(key)) return;
        Used(key.IsPad());
        _pressed.Add(key);
        _released.Add(key);
    }

    /// <summary>Set for the frame in which every key was let go because the window lost the focus.</summary>
    public bool LostFocus { get; private set; }

    /// <summary>The keys and buttons that went down this frame and were not taken yet.</summary>
    public IReadOnlyCollection<Key> Pressed => _pressed;

    public bool IsDown(Key key) => _down.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Consumes a press so that a second reader in the same frame does not act on it too.</summary>
    public bool TakePress(Key key) => _pressed.Remove(key);

    /// <summary>Keyboard walking direction: the keys of Left and Right and the d-pad, -1..1.</summary>
    public float KeyboardHorizontal =>
        (IsDown(KeyAction.Right) ? 1f : 0f) - (IsDown(KeyAction.Left) ? 1f : 0f);

    /// <summary>The player's keys; the game asks for actions, never for keys by name.</summary>
    public KeyBindings Bindings { get; set; } = new();

    /// <summary>
    /// Set while the Controls page waits for a new key: no action sees the keys, so the
    /// press meant for the binding does nothing else.
    /// </summary>
    public bool KeysCaptured { get; set; }

    public bool IsDown(KeyAction action)
    {
        if (KeysCaptured) return false;
        foreach (var k in Bindings.KeysOf(action))
            if (_down.Contains(k)) return true;
        return false;
    }

    public bool WasPressed(KeyAction action)
    {
        if (KeysCaptured) return false;
        foreach (var k in Bindings.KeysOf(action))
            if (_pressed.Contains(k)) return true;
        return false;
    }

    /// <summary>Consumes every press of the action's keys; true when there was one.</summary>
    public bool TakePress(KeyAction action)
    {
        if (KeysCaptured) return false;
        var any = false;
        foreach (var k in Bindings.KeysOf(action)) any |= _pressed.Remove(k);
        return any;
    }


    public void ReleaseAll()
    {
        LostFocus = true;
        foreach (var k in _down) _released.Add(k);
        _down.Clear();
        if (PointerHeld) { PointerHeld = false; PointerReleased = true; }
        PadStick = Vector2.Zero;
    }
}
