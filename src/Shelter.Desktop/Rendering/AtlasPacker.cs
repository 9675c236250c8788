namespace Shelter.Desktop.Rendering;

/// <summary>
/// Places rectangles on square pages as they come, each on the skyline of what is already
/// there: at the spot where its bottom edge ends highest on the page (then leftmost), on the
/// first page that has one, else on a new page. Pages fill from the top, so the rows below
/// <see cref="UsedHeight"/> are never needed and their texture can wait.
/// </summary>
public sealed class AtlasPacker
{
    // Per page, the first free row across the page, as runs of equal height left to right.
    private readonly List<List<Run>> _pages = new();

    public AtlasPacker(int pageSize)
    {
        if (pageSize <= 0) throw new ArgumentOutOfRangeException(nameof(pageSize));
        PageSize = pageSize;
    }

    public int PageSize { get; }

    public int PageCount => _pages.Count;

    /// <summary>Rows of a page from the top that hold anything.</summary>
    public int UsedHeight(int page)
    {
        var top = 0;
        foreach (var run in _pages[page]) top = Math.Max(top, run.Y);
        return top;
    }

    /// <summary>Where a width x height rectangle goes; false when it is bigger than a page.</summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (width <= 0 || height <= 0 || width > PageSize || height > PageSize) return false;
        for (page = 0; page < _pages.Count; page++)
            if (TryPlaceOn(_pages[page], width, height, out x, out y)) return true;
        _pages.Add(new List<Run> { new(0, 0, PageSize) });
        page = _pages.Count - 1;
        return TryPlaceOn(_pages[page], width, height, out x, out y);
    }

    private bool TryPlaceOn(List<Run> sky, int width, int height, out int x, out int y)
    {
        (x, y) = (0, 0);
        var bestBottom = int.MaxValue;
        var best = -1;
        for (var i = 0; i < sky.Count && sky[i].X + width <= PageSize; i++)
        {
            // It rests on the highest run under its width.
            var top = 0;
            for (var j = i; j < sky.Count && sky[j].X < sky[i].X + width; j++) top = Math.Max(top, sky[j].Y);
            if (top + height > PageSize || top + height >= bestBottom) continue;
            (bestBottom, best, x, y) = (top + height, i, sky[i].X, top);
        }
        if (best < 0) return false;
        Raise(sky, best, x, width, y + height);
        return true;
    }

    /// <summary>The skyline after a rectangle from x to x+width now reaches row bottom.</summary>
    private static void Raise(List<Run> sky, int first, int x, int width, int bottom)
    {
        var end = x + width;
        var last = first;
        while (last < sky.Count && sky[last].X + sky[last].Width <= end) last++;
        // A run the rectangle covers only in part keeps what sticks out on the right.
        if (last < sky.Count && sky[last].X < end)
            sky[last] = new Run(end, sky[last].Y, sky[last].X + sky[last].Width - end);
        sky.RemoveRange(first, last - first);
        sky.Insert(first, new Run(x, bottom, width));
        // Neighbours of one height are one run: fewer places to try next time.
        if (first + 1 < sky.Count && sky[first + 1].Y == bottom)
        {
            sky[first] = new Run(x, bottom, width + sky[first + 1].Width);
            sky.RemoveAt(first + 1);
        }
        if (first > 0 && sky[first - 1].Y == bottom)
        {
            sky[first - 1] = new Run(sky[first - 1].X, bottom, sky[first - 1].Width + sky[first].Width);
            sky.RemoveAt(first);
        }
    }

    private readonly record struct Run(int X, int Y, int Width);
}
