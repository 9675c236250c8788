namespace Shelter.Desktop.Rendering;

/// <summary>
/// Places rectangles on square pages in shelves, as they come: a picture goes on the first
/// shelf tall enough (and not much taller) with room left, else on a new shelf, else on a new page.
/// </summary>
public sealed class AtlasPacker
{
    // A shelf takes pictures down to this share of its height: lower ones would waste the rest.
    private const float LowestShare = 0.7f;

    private readonly List<List<Shelf>> _pages = new();

    public AtlasPacker(int pageSize)
    {
        if (pageSize <= 0) throw new ArgumentOutOfRangeException(nameof(pageSize));
        PageSize = pageSize;
    }

    public int PageSize { get; }

    public int PageCount => _pages.Count;

    /// <summary>Where a width x height rectangle goes; false when it is bigger than a page.</summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (width <= 0 || height <= 0 || width > PageSize || height > PageSize) return false;
        for (page = 0; page < _pages.Count; page++)
        {
            var shelves = _pages[page];
            foreach (var shelf in shelves)
            {
                if (height > shelf.Height || height < shelf.Height * LowestShare || shelf.Used + width > PageSize) continue;
                (x, y) = (shelf.Used, shelf.Y);
                shelf.Used += width;
                return true;
            }
            var top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
            if (top + height > PageSize) continue;
            shelves.Add(new Shelf { Y = top, Height = height, Used = width });
            (x, y) = (0, top);
            return true;
        }
        _pages.Add(new List<Shelf> { new() { Y = 0, Height = height, Used = width } });
        page = _pages.Count - 1;
        (x, y) = (0, 0);
        return true;
    }

    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int Used;
    }
}
