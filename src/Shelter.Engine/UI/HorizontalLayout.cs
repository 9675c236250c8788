/*
 * Arrange sums the widths first, because centring needs the total, then places the children with a
 * running x. Widths come from SizeDelta and are not shrunk to fit, so a long row runs past the
 * area.
 */
namespace Shelter.Engine.UI;

/// <summary>Places children left to right at their own width, full height.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    private bool _controlHeight = true;

    public bool ControlHeight
    {
        get => _controlHeight;
        set { if (_controlHeight.Equals(value)) return; _controlHeight = value; LayoutChanged(); }
    }

    private bool _center;

    /// <summary>Centre the row in the area instead of starting at the left.</summary>
    public bool Center
    {
        get => _center;
        set { if (_center.Equals(value)) return; _center = value; LayoutChanged(); }
    }

    internal override void Arrange(Rect area, List<RectTransform> children)
    {
        var inner = Inner(area);
        var total = 0f;
        foreach (var c in children) total += c.SizeDelta.X;
        // Clamped so that an empty list doesn't count -1 gaps.
        total += Spacing * Math.Max(0, children.Count - 1);
        // A row wider than the area spills equally on both sides when centred: width 300 and total
        // 400 start at inner.X - 50.
        var x = Center ? inner.X + (inner.Width - total) / 2 : inner.X;
        foreach (var c in children)
        {
            var h = ControlHeight ? inner.Height : c.SizeDelta.Y;
            var y = ControlHeight ? inner.Y : inner.Y + (inner.Height - h) / 2;
            c.SetLayoutRect(new Rect(x, y, c.SizeDelta.X, h));
            x += c.SizeDelta.X + Spacing;
        }
        // The height given, padding included; taller children don't raise it.
        ContentHeight = area.Height;
    }
}
