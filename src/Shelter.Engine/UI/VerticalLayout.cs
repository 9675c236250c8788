/*
 * Moves a cursor down the inner area, giving each child its rectangle before UiSystem walks it,
 * and leaves the total in ContentHeight for content-fitted groups.
 */
using System.Numerics;

namespace Shelter.Engine.UI;

/// <summary>Stacks children top to bottom at their own height; full width unless asked otherwise.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    private bool _controlWidth = true;

    public bool ControlWidth
    {
        get => _controlWidth;
        set { if (_controlWidth.Equals(value)) return; _controlWidth = value; LayoutChanged(); }
    }

    internal override void Arrange(Rect area, List<RectTransform> children)
    {
        var inner = Inner(area);
        var y = inner.Y;
        foreach (var c in children)
        {
            var w = ControlWidth ? inner.Width : c.SizeDelta.X;
            var x = ControlWidth ? inner.X : inner.X + (inner.Width - w) / 2;
            // Also marks the child as driven, so its next Compute keeps this rectangle.
            c.SetLayoutRect(new Rect(x, y, w, c.SizeDelta.Y));
            y += c.SizeDelta.Y + Spacing;
        }
        // No gap after the last child: two of height 100 with Spacing 10 take 210, not 220.
        if (children.Count > 0) y -= Spacing;
        ContentHeight = y - area.Y + Padding.W;
    }
}
