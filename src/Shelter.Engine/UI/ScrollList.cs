using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>
/// A viewport that clips its Content child and scrolls it vertically by wheel or drag.
/// The content's height comes from its layout group.
/// </summary>
public sealed class ScrollList : Component, IPointerHandler
{
    private float _dragStartY;
    private float _dragStartOffset;

    private RectTransform? _content;

    public RectTransform? Content
    {
        get => _content;
        set { if (ReferenceEquals(_content, value)) return; _content = value; LayoutChanged(); }
    }

    private float _scrollOffset;

    public float ScrollOffset
    {
        get => _scrollOffset;
        set { if (_scrollOffset.Equals(value)) return; _scrollOffset = value; LayoutChanged(); }
    }

    public float WheelStep { get; set; } = 80f;
    public float MaxOffset { get; internal set; }

    public void OnPointerDown(Vector2 p) { _dragStartY = p.Y; _dragStartOffset = ScrollOffset; }
    public void OnDrag(Vector2 p) => ScrollOffset = Math.Clamp(_dragStartOffset - (p.Y - _dragStartY), 0, MaxOffset);
    public void OnPointerUp(Vector2 p) { }

    public void Scroll(float wheel) => ScrollOffset = Math.Clamp(ScrollOffset - wheel * WheelStep, 0, MaxOffset);
}
