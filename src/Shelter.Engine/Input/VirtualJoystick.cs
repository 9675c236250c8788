using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Engine.Input;

/// <summary>
/// The on-screen stick: pressed on its base and dragged, it points from the press toward
/// the pointer (length up to 1). The keyboard (A/D, arrows) and a pad's stick or d-pad push
/// the same direction while the pointer is not dragging it.
/// </summary>
public sealed class VirtualJoystick : Component, IPointerHandler
{
    private Vector2 _origin;
    private bool _dragging;
    private Vector2 _drag;
    private Vector2 _pushed;

    /// <summary>Drag distance in canvas pixels that counts as a full push.</summary>
    public float Radius { get; set; } = 110f;

    /// <summary>The knob's placement, moved for drawing.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>When false the keyboard and pad are ignored (a panel has the focus).</summary>
    public bool ReadKeys { get; set; } = true;

    public Vector2 Direction => _dragging ? _drag : _pushed;
    public float Horizontal => Direction.X;
    public bool IsDragging => _dragging;

    /// <summary>Sets the direction from code (tests, scripted input) until the next frame's keys.</summary>
    public void Push(Vector2 direction) => _pushed = Vector2.Clamp(direction, -Vector2.One, Vector2.One);

    public void OnPointerDown(Vector2 p)
    {
        _dragging = true;
        _origin = Knob?.Rect.Center ?? p;
        OnDrag(p);
    }

    public void OnDrag(Vector2 p)
    {
        var d = (p - _origin) / MathF.Max(1f, Radius);
        if (d.LengthSquared() > 1) d = Vector2.Normalize(d);
        // Canvas y grows downward; the stick's y grows upward like the world's.
        _drag = new Vector2(d.X, -d.Y);
    }

    public void OnPointerUp(Vector2 p)
    {
        _dragging = false;
        _drag = Vector2.Zero;
    }

    protected override void Update()
    {
        if (ReadKeys)
        {
            var input = App.Input;
            var x = input.KeyboardHorizontal;
            if (MathF.Abs(input.PadStick.X) > MathF.Abs(x)) x = input.PadStick.X;
            if (x != 0 || _pushedByKeys) _pushed = new Vector2(x, 0);
            _pushedByKeys = x != 0;
        }
        if (Knob is not null)
        {
            var d = Direction;
            Knob.AnchoredPosition = new Vector2(d.X, -d.Y) * Radius * 0.6f;
        }
    }

    private bool _pushedByKeys;

    protected override void OnDisable()
    {
        _dragging = false;
        _drag = Vector2.Zero;
        _pushed = Vector2.Zero;
    }
}
