/*
 * Arrange fills the padded area row by row, giving each child CellSize whatever its own size, then
 * records in ContentHeight the height those rows need.
 */
using System.Numerics;

namespace Shelter.Engine.UI;

/// <summary>Cells of one size in rows; a fixed column count, or as many as fit.</summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(120, 120);

    public Vector2 CellSize
    {
        get => _cellSize;
        set { if (_cellSize.Equals(value)) return; _cellSize = value; LayoutChanged(); }
    }

    private int _columns;

    public int Columns
    {
        get => _columns;
        set { if (_columns.Equals(value)) return; _columns = value; LayoutChanged(); }
    }

    internal override void Arrange(Rect area, List<RectTransform> children)
    {
        var inner = Inner(area);
        // A row of n cells has n - 1 gaps, so one Spacing is added before dividing: width 376,
        // cell 120 and spacing 8 give 384 / 128 = 3. The minimum of 1 keeps the divisions by
        // columns valid in a narrow area.
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((inner.Width + Spacing) / (CellSize.X + Spacing)));
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            children[i].SetLayoutRect(new Rect(
                inner.X + col * (CellSize.X + Spacing),
                inner.Y + row * (CellSize.Y + Spacing),
                CellSize.X, CellSize.Y));
        }
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows, and no children give 0.
        var rows = (children.Count + columns - 1) / columns;
        ContentHeight = Padding.Y + Padding.W + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing;
    }
}
