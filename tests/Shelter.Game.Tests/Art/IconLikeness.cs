using Shelter.Engine.Rendering;

namespace Shelter.Game.Tests.Art;

/// <summary>
/// How alike two icons look to a player at a glance: the drawn part of each squeezed into
/// 12x12 cells (colour weighted by coverage) and compared cell by cell, 0 for the same
/// picture, 1 for opposites. Two rolls of a similar grey read as one item even when no pixel
/// is equal and one sits further left.
/// </summary>
public static class IconLikeness
{
    private const int Cells = 12;

    /// <summary>Below this the two read as one picture.</summary>
    public const float SamePicture = 0.03f;

    public static float Difference(Sprite a, Sprite b)
    {
        var x = Shrink(a);
        var y = Shrink(b);
        var sum = 0f;
        for (var i = 0; i < x.Length; i++) sum += MathF.Abs(x[i] - y[i]);
        return sum / x.Length;
    }

    /// <summary>The drawn part (its alpha's bounding box) squeezed into the cells: where an icon sits in its square does not count.</summary>
    private static float[] Shrink(Sprite s)
    {
        var px = s.Pixels;
        int left = s.Width, right = -1, top = s.Height, bottom = -1;
        for (var yy = 0; yy < s.Height; yy++)
            for (var xx = 0; xx < s.Width; xx++)
                if (px[(yy * s.Width + xx) * 4 + 3] > 40)
                {
                    left = Math.Min(left, xx); right = Math.Max(right, xx);
                    top = Math.Min(top, yy); bottom = Math.Max(bottom, yy);
                }
        var cells = new float[Cells * Cells * 4];
        var count = new float[Cells * Cells];
        if (right < left) return cells;
        var w = right - left + 1;
        var h = bottom - top + 1;
        for (var yy = top; yy <= bottom; yy++)
            for (var xx = left; xx <= right; xx++)
            {
                var i = (yy * s.Width + xx) * 4;
                var alpha = px[i + 3] / 255f;
                var cell = (yy - top) * Cells / h * Cells + (xx - left) * Cells / w;
                var c = cell * 4;
                // A pale picture and a dark one differ; so do a filled cell and an empty one.
                cells[c] += px[i] / 255f * alpha;
                cells[c + 1] += px[i + 1] / 255f * alpha;
                cells[c + 2] += px[i + 2] / 255f * alpha;
                cells[c + 3] += alpha;
                count[cell]++;
            }
        for (var i = 0; i < cells.Length; i++) cells[i] /= Math.Max(1, count[i / 4]);
        return cells;
    }

    /// <summary>Every pair that reads as one picture, with its difference.</summary>
    public static IEnumerable<string> LookAlikes(IReadOnlyList<(string name, Sprite icon)> icons)
    {
        for (var i = 0; i < icons.Count; i++)
            for (var j = i + 1; j < icons.Count; j++)
            {
                var d = Difference(icons[i].icon, icons[j].icon);
                if (d < SamePicture) yield return $"{icons[i].name} and {icons[j].name} ({d:0.000})";
            }
    }
}
