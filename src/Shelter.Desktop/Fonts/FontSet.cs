using Raylib_cs;
using Shelter.Engine.Core;

namespace Shelter.Desktop.Fonts;

/// <summary>
/// One of the game's typefaces rasterised at two sizes; each draw takes the nearer one so
/// small labels stay crisp and titles are not blown up from a small atlas.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int SmallSize = 32;
    public const int LargeSize = 72;

    private FontSet(LoadedFont small, LoadedFont? large, string description)
    {
        Small = small;
        Large = large;
        Description = description;
    }

    /// <summary>One size only, for measuring with a font made in memory.</summary>
    internal static FontSet Of(LoadedFont font) => new(font, null, "given");

    public LoadedFont Small { get; }
    public LoadedFont? Large { get; }
    public string Description { get; }

    public LoadedFont For(float pixelSize) =>
        Large is not null && pixelSize > MathF.Sqrt(SmallSize * LargeSize) ? Large : Small;

    /// <summary>The face found and drawn into its two atlases in memory; null when none was found.</summary>
    internal static Rasterised? Rasterise((string path, string source)? found, ILog log)
    {
        if (found is not { } f) return null;
        var codepoints = Codepoints();
        byte[] data;
        try
        {
            data = File.ReadAllBytes(f.path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"font: {f.path} cannot be read: {e.Message}");
            return new Rasterised(f.path, f.source, codepoints.Length, null, null);
        }
        return new Rasterised(f.path, f.source, codepoints.Length,
            Atlas.Make(data, SmallSize, codepoints), Atlas.Make(data, LargeSize, codepoints));
    }

    /// <summary>The face on the graphics card; null (and logged) when it was not found or would not load.</summary>
    internal static FontSet? Upload(Rasterised? made, string face, ILog log)
    {
        if (made is not { } m) return null;
        var small = m.Small?.Upload();
        var large = m.Large?.Upload();
        if (small is not null && large is not null)
        {
            log.Info($"font: {face} {m.Path} (from {m.Source}), {m.Glyphs} glyphs at {SmallSize} and {LargeSize} px");
            return new FontSet(small, large, m.Path);
        }
        if (small is not null) Raylib.UnloadFont(small.Font);
        if (large is not null) Raylib.UnloadFont(large.Font);
        log.Warn($"font: {face} {m.Path} (from {m.Source}) could not be loaded");
        return null;
    }

    /// <summary>Raylib's built-in font, which has no Cyrillic: the last resort.</summary>
    internal static FontSet BuiltIn() => new(new LoadedFont(Raylib.GetFontDefault(), 0.1f, owned: false), null, "built-in");

    internal sealed record Rasterised(string Path, string Source, int Glyphs, Atlas? Small, Atlas? Large);

    /// <summary>
    /// One size's glyphs and atlas image, made as Raylib's own font loading makes them (its
    /// padding and packing), without touching the graphics context; <see cref="Upload"/> does that.
    /// </summary>
    internal sealed unsafe class Atlas
    {
        // Raylib's own padding around each glyph of a loaded font.
        private const int Padding = 4;

        private GlyphInfo* _glyphs;
        private Rectangle* _recs;
        private Image _image;
        private readonly int _size;
        private readonly int _count;

        private Atlas(GlyphInfo* glyphs, Rectangle* recs, Image image, int size, int count)
        {
            _glyphs = glyphs;
            _recs = recs;
            _image = image;
            _size = size;
            _count = count;
        }

        public static Atlas? Make(byte[] data, int size, int[] codepoints)
        {
            GlyphInfo* glyphs;
            fixed (byte* d = data)
            fixed (int* c = codepoints)
                glyphs = Raylib.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // Only the atlas is drawn from: the glyphs' own pictures would sit in memory unused.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            if (image.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                Raylib.UnloadImage(image);
                return null;
            }
            // Raylib sizes the atlas in powers of two from a generous guess; the glyphs fill about
            // half its rows, and the rest would sit in texture memory (2 MB at the large size).
            var used = 0f;
            for (var i = 0; i < codepoints.Length; i++) used = MathF.Max(used, recs[i].Y + recs[i].Height);
            var rows = Math.Min(image.Height, (int)MathF.Ceiling(used) + Padding);
            if (rows < image.Height) Raylib.ImageCrop(&image, new Rectangle(0, 0, image.Width, rows));
            return new Atlas(glyphs, recs, image, size, codepoints.Length);
        }

        /// <summary>The font on the graphics card; the atlas image goes. Null when the upload failed.</summary>
        public LoadedFont? Upload()
        {
            var font = new Font
            {
                BaseSize = _size,
                GlyphCount = _count,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(_image),
                Recs = _recs,
                Glyphs = _glyphs,
            };
            Raylib.UnloadImage(_image);
            _image = default;
            _recs = null;
            _glyphs = null;
            if (font.Texture.Id == 0)
            {
                Raylib.UnloadFont(font);
                return null;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new LoadedFont(font, 0f, owned: true);
        }
    }

    /// <summary>ASCII, Latin-1, the Cyrillic of Russian and its neighbours, and the few signs the texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Not the historic and Asian Cyrillic further on: a third of the glyphs, never shown.
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2713, 0x2715, 0x25B6, 0x25C0]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (Small.Owned) Raylib.UnloadFont(Small.Font);
        if (Large is { Owned: true }) Raylib.UnloadFont(Large.Font);
    }
}
