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
    public Vector2 PadStick { get; set; }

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
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    /// <summary>
    /// A press and its release that both came between two frames (a quick tap on a touchpad):
    /// the frame sees the press and the release, and the pointer is not held after it.
    /// </summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        PointerPressed = true;
        PointerReleased = true;
        PointerHeld = false;
    }

    /// <summary>Whether any key or pad button went down this frame.</summary>
    public bool AnyKeyPressed => _pressed.Count > 0;

    public void SetKey(Key key, bool down)
    {
        if (down && _down.Add(key)) _pressed.Add(key);
        else if (!down && _down.Remove(key)) _released.Add(key);
    }

    public bool IsDown(Key key) => _down.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Consumes a press so that a second reader in the same frame does not act on it too.</summary>
    public bool TakePress(Key key) => _pressed.Remove(key);

    /// <summary>Keyboard walking direction: A/D and the arrows, -1..1.</summary>
    public float KeyboardHorizontal =>
        (IsDown(Key.D) || IsDown(Key.Right) || IsDown(Key.PadRight) ? 1f : 0f) -
        (IsDown(Key.A) || IsDown(Key.Left) || IsDown(Key.PadLeft) ? 1f : 0f);

    public void ReleaseAll()
    {
        foreach (var k in _down) _released.Add(k);
        _down.Clear();
        if (PointerHeld) { PointerHeld = false; PointerReleased = true; }
        PadStick = Vector2.Zero;
    }
}
