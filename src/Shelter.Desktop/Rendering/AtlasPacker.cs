namespace Shelter.Desktop.Rendering;

/// <summary>
/// Places rectangles on square pages as they come: each page keeps the largest free
/// rectangles left on it (they may overlap), and a rectangle goes where its bottom edge ends
/// highest on the page (then leftmost), on the first page that has room, else on a new page.
/// Holes left beside and under earlier pictures stay free for later ones, which a plain
/// skyline loses; pages fill from the top, so the rows below <see cref="UsedHeight"/> are never
/// needed and their texture can wait.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<Page> _pages = new();
    private readonly List<Rect> _split = new();

    public AtlasPacker(int pageSize)
    {
        if (pageSize <= 0) throw new ArgumentOutOfRangeException(nameof(pageSize));
        PageSize = pageSize;
    }

    public int PageSize { get; }

    public int PageCount => _pages.Count;

    /// <summary>Rows of a page from the top that hold anything.</summary>
    public int UsedHeight(int page) => _pages[page].Used;

    /// <summary>Forgets everything placed: one empty page, whose list keeps its room.</summary>
    public void Clear()
    {
        if (_pages.Count == 0) return;
        _pages.RemoveRange(1, _pages.Count - 1);
        var first = _pages[0];
        first.Free.Clear();
        first.Free.Add(new Rect(0, 0, PageSize, PageSize));
        first.Used = 0;
    }

    /// <summary>Where a width x height rectangle goes; false when it is bigger than a page.</summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (width <= 0 || height <= 0 || width > PageSize || height > PageSize) return false;
        for (page = 0; page < _pages.Count; page++)
            if (TryPlaceOn(_pages[page], width, height, out x, out y)) return true;
        var fresh = new Page();
        fresh.Free.Add(new Rect(0, 0, PageSize, PageSize));
        _pages.Add(fresh);
        page = _pages.Count - 1;
        return TryPlaceOn(fresh, width, height, out x, out y);
    }

    private bool TryPlaceOn(Page page, int width, int height, out int x, out int y)
    {
        (x, y) = (0, 0);
        var bestBottom = int.MaxValue;
        var bestX = int.MaxValue;
        var found = false;
        foreach (var f in page.Free)
        {
            if (f.W < width || f.H < height) continue;
            var bottom = f.Y + height;
            if (bottom > bestBottom || (bottom == bestBottom && f.X >= bestX)) continue;
            (bestBottom, bestX, x, y, found) = (bottom, f.X, f.X, f.Y, true);
        }
        if (!found) return false;
        Take(page, new Rect(x, y, width, height));
        page.Used = Math.Max(page.Used, y + height);
        return true;
    }

    /// <summary>Cuts the placed rectangle out of every free one it overlaps, keeping the free parts around it.</summary>
    private void Take(Page page, Rect placed)
    {
        var free = page.Free;
        _split.Clear();
        for (var i = free.Count - 1; i >= 0; i--)
        {
            var f = free[i];
            if (!f.Overlaps(placed)) continue;
            free.RemoveAt(i);
            if (placed.X > f.X) _split.Add(new Rect(f.X, f.Y, placed.X - f.X, f.H));
            if (placed.Right < f.Right) _split.Add(new Rect(placed.Right, f.Y, f.Right - placed.Right, f.H));
            if (placed.Y > f.Y) _split.Add(new Rect(f.X, f.Y, f.W, placed.Y - f.Y));
            if (placed.Bottom < f.Bottom) _split.Add(new Rect(f.X, placed.Bottom, f.W, f.Bottom - placed.Bottom));
        }
        // A free rectangle inside another adds no place to try.
        foreach (var s in _split)
        {
            var inside = false;
            foreach (var f in free)
                if (f.Contains(s)) { inside = true; break; }
            if (inside) continue;
            // Not RemoveAll(s.Contains): that boxes s and makes a delegate for every cut.
            for (var i = free.Count - 1; i >= 0; i--)
                if (s.Contains(free[i])) free.RemoveAt(i);
            free.Add(s);
        }
    }

    private sealed class Page
    {
        public readonly List<Rect> Free = new(64);
        public int Used;
    }

    private readonly record struct Rect(int X, int Y, int W, int H)
    {
        public int Right => X + W;
        public int Bottom => Y + H;

        public bool Overlaps(Rect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

        public bool Contains(Rect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
    }
}
