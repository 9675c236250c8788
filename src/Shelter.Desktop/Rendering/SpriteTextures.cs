using System.Numerics;
using Raylib_cs;
using Shelter.Engine.Rendering;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// Uploads each sprite once (and again when its picture changes) onto a few shared atlas
/// pages, so a frame rarely switches texture. <see cref="Get"/> hands out a texture whose id
/// names the sprite's region; <see cref="Draw2D"/> turns it into the page and its corner.
/// A later page's texture covers only the rows in use, doubling when the pictures need more,
/// so a half-empty page does not hold memory for pixels never drawn.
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

    private readonly AtlasPacker _packer = new(PageSize);
    private readonly List<Texture2D> _pages = new();
    private readonly List<Texture2D> _own = new();
    private readonly List<Region> _regions = new();
    private byte[] _scratch = Array.Empty<byte>();

    /// <summary>Pictures uploaded so far.</summary>
    public int Count => _regions.Count;

    public int PageCount => _pages.Count + _own.Count;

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
            t = new SpriteTexture(Place(sprite), sprite.Version);
            sprite.BackendHandle = t;
        }
        else if (t.Version != sprite.Version)
        {
            Upload(_regions[t.Region], sprite);
            t.Version = sprite.Version;
        }
        return new Texture2D
        {
            Id = RegionFlag | (uint)t.Region,
            Width = sprite.Width,
            Height = sprite.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>The page and corner a region id stands for.</summary>
    public Region Resolve(uint id) => _regions[(int)(id & ~RegionFlag)];

    private int Place(Sprite sprite)
    {
        var w = sprite.Width + 2 * Pad;
        var h = sprite.Height + 2 * Pad;
        Region region;
        if (_packer.TryPlace(w, h, out var page, out var x, out var y))
        {
            if (page == _pages.Count) _pages.Add(NewTexture(PageSize, page == 0 ? PageSize : Rows(FirstRows, y + h)));
            else if (y + h > _pages[page].Height) Grow(page, Rows(2 * _pages[page].Height, y + h));
            region = Corner(_pages[page], x, y, sprite.Width, sprite.Height);
        }
        else
        {
            // Too big for a page: a texture of its own, framed the same way.
            var own = NewTexture(w, h);
            _own.Add(own);
            region = Corner(own, 0, 0, sprite.Width, sprite.Height);
        }
        Upload(region, sprite);
        _regions.Add(region);
        return _regions.Count - 1;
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
        for (var i = 0; i < _regions.Count; i++)
        {
            var r = _regions[i];
            if (r.Page.Id == old.Id) _regions[i] = Corner(grown, r.X, r.Y, r.Width, r.Height);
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
        Frame(sprite.Pixels, sprite.Width, sprite.Height, _scratch);
        fixed (byte* p = _scratch) Raylib.UpdateTextureRec(region.Page, new Rectangle(region.X, region.Y, w, h), p);
        // the texture has them now; a picture that can read them again need not hold them too
        _ = sprite.Opaque; // the still world asks it later, when the pixels are gone
        sprite.LetGoOfPixels();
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
        _regions.Clear();
    }
}
