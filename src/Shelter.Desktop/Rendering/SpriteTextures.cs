using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shelter.Engine.Rendering;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// Uploads each sprite once (and again when its picture changes) onto a few shared atlas
/// pages, so a frame rarely switches texture. <see cref="Get"/> hands out a texture whose id
/// names the sprite's region; <see cref="Draw2D"/> turns it into the page and its corner.
/// A later page's texture covers only the rows in use, doubling when the pictures need more,
/// so a half-empty page does not hold memory for pixels never drawn. When the world changes
/// wholesale (another area, the menu left) the pages are emptied before the new pictures come,
/// and a picture still wanted is placed again when next drawn (<see cref="ForgetAfterCut"/>).
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>Marks a texture id as a region of a page rather than a texture of its own.</summary>
    public const uint RegionFlag = 0x8000_0000;

    public const int PageSize = 2048;

    // The fewest rows a later page texture starts with: the last page often holds only a few
    // pictures. The first page is whole from the start: the game's pictures fill it, and
    // growing it would hold the old rows three times over for a moment (old, new, copy).
    private const int FirstRows = 64;

    // Each picture is framed by a copy of its edge pixels: filtering at the edge then reads
    // the picture itself, as a clamped texture of its own would, never the next picture.
    private const int Pad = 1;

    // Less than this on the pages is not worth emptying them for.
    private const long ForgetAtLeast = PageSize * PageSize / 8;

    private readonly AtlasPacker _packer = new(PageSize);
    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _own = new();
    // Values, made at a size the game's pictures fit: a new picture in play makes no garbage.
    private readonly List<Slot> _slots = new(512);
    private int _generation;
    private long _frame;
    private long _placedArea;
    private long _touchedArea;

    /// <summary>A picture's place: valid while its generation is the atlas's.</summary>
    private struct Slot(Sprite sprite)
    {
        public readonly Sprite Sprite = sprite;
        public Region Region;
        public int Generation = -1;
        public long LastUsed = -1;
        public long Area;
    }

    // Handles made with the slots, for the same reason.
    private readonly SpriteTexture[] _handles = Enumerable.Range(0, 512).Select(i => new SpriteTexture(i, 0)).ToArray();

    private ref Slot At(int index) => ref CollectionsMarshal.AsSpan(_slots)[index];
    private byte[] _scratch = Array.Empty<byte>();
    private byte[] _raw = Array.Empty<byte>();

    /// <summary>Pictures uploaded so far.</summary>
    public int Count => _slots.Count;

    /// <summary>Pictures on the pages now.</summary>
    public int PlacedCount => _slots.Count(s => s.Generation == _generation);

    /// <summary>Times the pages were emptied after the world changed.</summary>
    public int Forgets { get; private set; }

    public int PageCount => _pages.Count + _own.Count;

    /// <summary>The most rows of the first page the pictures have needed at once.</summary>
    public int MostRowsUsed { get; private set; }

    /// <summary>Bytes of texture memory the pages and pictures of their own take.</summary>
    public long TextureBytes => _pages.Concat(_own).Sum(t => 4L * t.Width * t.Height);

    public readonly record struct Region(Texture2D Page, int X, int Y, int Width, int Height, float U0, float V0, float U1, float V1)
    {
        public uint Texture => Page.Id;

        public Vector2 Map(Vector2 uv) => new(U0 + uv.X * (U1 - U0), V0 + uv.Y * (V1 - V0));
    }

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.BackendHandle is not SpriteTexture t)
        {
            var index = _slots.Count;
            _slots.Add(new Slot(sprite));
            t = index < _handles.Length ? _handles[index] : new SpriteTexture(index, 0);
            sprite.BackendHandle = t;
        }
        MakeCurrent(t);
        Touch(t.Region);
        return new Texture2D
        {
            Id = RegionFlag | (uint)t.Region,
            Width = sprite.Width,
            Height = sprite.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>The page and corner a region id stands for; placed again if the pages were emptied since the id was handed out.</summary>
    public Region Resolve(uint id)
    {
        ref var slot = ref At((int)(id & ~RegionFlag));
        if (slot.Generation != _generation && slot.Sprite.BackendHandle is SpriteTexture t) MakeCurrent(t);
        return slot.Region;
    }

    /// <summary>The picture on the pages as they are now, with its latest pixels.</summary>
    private void MakeCurrent(SpriteTexture t)
    {
        ref var slot = ref At(t.Region);
        if (slot.Generation != _generation) Place(t.Region);
        else if (t.Version != slot.Sprite.Version) Upload(slot.Region, slot.Sprite);
        t.Version = slot.Sprite.Version;
    }

    /// <summary>Starts counting what the new frame uses.</summary>
    public void BeginFrame()
    {
        _frame++;
        _touchedArea = 0;
    }

    /// <summary>Marks a picture as in use this frame without placing it.</summary>
    public void Touch(Sprite sprite)
    {
        if (sprite.BackendHandle is SpriteTexture t) Touch(t.Region);
    }

    private void Touch(int index)
    {
        ref var slot = ref At(index);
        if (slot.Generation != _generation || slot.LastUsed == _frame) return;
        slot.LastUsed = _frame;
        _touchedArea += slot.Area;
    }

    /// <summary>
    /// Empties the pages when what this frame has touched so far (the world it is about to draw)
    /// is less than half of what they hold: the pictures of a place left behind would otherwise
    /// keep their room, and the new place's would need pages of their own. Call it once the
    /// world's pictures are touched and before any is drawn. Pictures still wanted are placed
    /// again as they are drawn, read from where they keep their pixels.
    /// </summary>
    public bool ForgetAfterCut()
    {
        if (_placedArea < ForgetAtLeast || _touchedArea * 2 >= _placedArea) return false;
        // What was drawn from the pages so far this frame goes first.
        Rlgl.DrawRenderBatchActive();
        for (var i = 1; i < _pages.Count; i++) Raylib.UnloadTexture(_pages[i]);
        if (_pages.Count > 1) _pages.RemoveRange(1, _pages.Count - 1);
        foreach (var own in _own) Raylib.UnloadTexture(own);
        _own.Clear();
        // The first page stays: it is whole from the start, and the new pictures cover it again.
        _packer.Clear();
        _generation++;
        _placedArea = 0;
        _touchedArea = 0;
        Forgets++;
        return true;
    }

    private void Place(int index)
    {
        var sprite = At(index).Sprite;
        var w = sprite.Width + 2 * Pad;
        var h = sprite.Height + 2 * Pad;
        Region region;
        if (_packer.TryPlace(w, h, out var page, out var x, out var y))
        {
            if (page == _pages.Count) _pages.Add(NewTexture(PageSize, page == 0 ? PageSize : Rows(FirstRows, y + h)));
            else if (y + h > _pages[page].Height) Grow(page, Rows(2 * _pages[page].Height, y + h));
            region = Corner(_pages[page], x, y, sprite.Width, sprite.Height);
            if (page == 0) MostRowsUsed = Math.Max(MostRowsUsed, y + h);
        }
        else
        {
            // Too big for a page: a texture of its own, framed the same way.
            var own = NewTexture(w, h);
            _own.Add(own);
            region = Corner(own, 0, 0, sprite.Width, sprite.Height);
        }
        Upload(region, sprite);
        ref var slot = ref At(index);
        slot.Region = region;
        slot.Generation = _generation;
        slot.Area = (long)w * h;
        _placedArea += slot.Area;
    }

    private static int Rows(int atLeast, int needed)
    {
        var rows = atLeast;
        while (rows < needed) rows *= 2;
        return Math.Min(rows, PageSize);
    }

    /// <summary>
    /// A taller texture for a page, the old one's rows copied in: the pictures may have let go
    /// of their pixels. What this frame drew from the old one is drawn first, while it still exists.
    /// </summary>
    private void Grow(int page, int rows)
    {
        var old = _pages[page];
        var grown = NewTexture(PageSize, rows);
        Rlgl.DrawRenderBatchActive();
        var held = Rlgl.ReadTexturePixels(old.Id, old.Width, old.Height, old.Format);
        Raylib.UpdateTextureRec(grown, new Rectangle(0, 0, old.Width, old.Height), held);
        Raylib.MemFree(held);
        foreach (ref var slot in CollectionsMarshal.AsSpan(_slots))
        {
            var r = slot.Region;
            if (slot.Generation == _generation && r.Page.Id == old.Id) slot.Region = Corner(grown, r.X, r.Y, r.Width, r.Height);
        }
        _pages[page] = grown;
        Raylib.UnloadTexture(old);
    }

    private static Region Corner(Texture2D page, int x, int y, int width, int height) =>
        new(page, x, y, width, height,
            (x + Pad) / (float)page.Width, (y + Pad) / (float)page.Height,
            (x + Pad + width) / (float)page.Width, (y + Pad + height) / (float)page.Height);

    private static Texture2D NewTexture(int width, int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void Upload(Region region, Sprite sprite)
    {
        var w = sprite.Width + 2 * Pad;
        var h = sprite.Height + 2 * Pad;
        if (_scratch.Length < w * h * 4) _scratch = new byte[w * h * 4];
        if (_raw.Length < sprite.Width * sprite.Height * 4) _raw = new byte[sprite.Width * sprite.Height * 4];
        // Read into a buffer of our own: an area's pictures read in whole would be megabytes of
        // garbage on the large-object heap, held until a full collection.
        sprite.CopyPixelsTo(_raw);
        // a premultiplied picture is drawn adding its colours: a clear pixel must add nothing
        if (!sprite.Premultiplied) Bleed(_raw, sprite.Width, sprite.Height);
        Frame(_raw, sprite.Width, sprite.Height, _scratch);
        fixed (byte* p = _scratch) Raylib.UpdateTextureRec(region.Page, new Rectangle(region.X, region.Y, w, h), p);
        // the texture has them now; a picture that can read them again need not hold them too
        sprite.LetGoOfPixels();
    }

    /// <summary>
    /// Gives each clear pixel beside a painted one that neighbour's colour, still clear. The
    /// pictures are not premultiplied, so the filter's blend of an edge with the black of a clear
    /// pixel beside it drew a dark seam round every shape (a limb's edge over the torso); only
    /// the texture's copy changes, the picture's own pixels stay as the art drew them.
    /// </summary>
    public static void Bleed(Span<byte> pixels, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            for (var x = 0; x < width; x++)
            {
                var i = (row + x) * 4;
                if (pixels[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, sum = 0;
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                    for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        // painted pixels are never written here, so the pass reads the art as drawn
                        var j = (ny * width + nx) * 4;
                        int a = pixels[j + 3];
                        if (a == 0) continue;
                        r += pixels[j] * a; g += pixels[j + 1] * a; b += pixels[j + 2] * a; sum += a;
                    }
                if (sum == 0) continue;
                pixels[i] = (byte)(r / sum); pixels[i + 1] = (byte)(g / sum); pixels[i + 2] = (byte)(b / sum);
            }
        }
    }

    /// <summary>The picture with a one-pixel frame of its own edge pixels around it, into a (w+2)x(h+2) buffer.</summary>
    public static void Frame(byte[] pixels, int width, int height, byte[] into)
    {
        var row = (width + 2 * Pad) * 4;
        for (var y = -Pad; y < height + Pad; y++)
        {
            var sy = Math.Clamp(y, 0, height - 1);
            var dst = (y + Pad) * row;
            Array.Copy(pixels, sy * width * 4, into, dst + Pad * 4, width * 4);
            for (var p = 0; p < Pad; p++)
            {
                Array.Copy(pixels, sy * width * 4, into, dst + p * 4, 4);
                Array.Copy(pixels, (sy * width + width - 1) * 4, into, dst + (Pad + width + p) * 4, 4);
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        foreach (var t in _own) Raylib.UnloadTexture(t);
        _pages.Clear();
        _own.Clear();
        _slots.Clear();
    }
}
