using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>
/// Lays out the active children of its object each pass. With FitContent the object's own
/// height grows to hold them (a scroll list's content).
/// </summary>
public abstract class LayoutGroup : Component
{
    private Vector4 _padding; // left, top, right, bottom

    public Vector4 Padding
    {
        get => _padding;
        set { if (_padding.Equals(value)) return; _padding = value; LayoutChanged(); }
    }

    private float _spacing = 8f;

    public float Spacing
    {
        get => _spacing;
        set { if (_spacing.Equals(value)) return; _spacing = value; LayoutChanged(); }
    }

    private bool _fitContent;

    public bool FitContent
    {
        get => _fitContent;
        set { if (_fitContent.Equals(value)) return; _fitContent = value; LayoutChanged(); }
    }

    /// <summary>Height the children needed in the last pass.</summary>
    public float ContentHeight { get; protected set; }

    internal abstract void Arrange(Rect area, List<RectTransform> children);

    protected Rect Inner(Rect r) => new(r.X + Padding.X, r.Y + Padding.Y, r.Width - Padding.X - Padding.Z, r.Height - Padding.Y - Padding.W);
}
