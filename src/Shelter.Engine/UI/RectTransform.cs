using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>
/// Placement of a widget inside its parent's rectangle, in canvas pixels with y down.
/// Anchors are fractions of the parent (0,0 top-left); with equal anchors the widget has
/// SizeDelta as its size, placed at AnchoredPosition from the anchor point by its pivot.
/// Layout groups may set <see cref="Rect"/> directly.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin.Equals(value)) return; _anchorMin = value; LayoutChanged(); }
    }

    private Vector2 _anchorMax = new(0.5f, 0.5f);

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax.Equals(value)) return; _anchorMax = value; LayoutChanged(); }
    }

    private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot.Equals(value)) return; _pivot = value; LayoutChanged(); }
    }

    private Vector2 _anchoredPosition;

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition.Equals(value)) return; _anchoredPosition = value; LayoutChanged(); }
    }

    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta.Equals(value)) return; _sizeDelta = value; LayoutChanged(); }
    }

    /// <summary>Where the last layout pass put it, in canvas pixels.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>Set by a layout group of the parent for this pass.</summary>
    internal bool DrivenByLayout;

    public void Compute(Rect parent)
    {
        if (DrivenByLayout) return;
        var aMin = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var aMax = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = aMax - aMin + SizeDelta;
        var anchor = aMin + (aMax - aMin) * Pivot;
        var topLeft = anchor + AnchoredPosition - size * Pivot;
        Rect = new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>Fill the parent, inset by a margin on every side.</summary>
    public RectTransform Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>A fixed-size box at an anchor of the parent (fractions), offset in pixels.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    internal void SetLayoutRect(Rect rect)
    {
        Rect = rect;
        DrivenByLayout = true;
    }
}
