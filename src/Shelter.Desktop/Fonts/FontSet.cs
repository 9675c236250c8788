using Raylib_cs;
using Shelter.Engine.Core;

namespace Shelter.Desktop.Fonts;

/// <summary>
/// The game's typeface rasterised at two sizes; each draw takes the nearer one so small
/// labels stay crisp and titles are not blown up from a small atlas.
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

    public LoadedFont Small { get; }
    public LoadedFont? Large { get; }
    public string Description { get; }

    public LoadedFont For(float pixelSize) =>
        Large is not null && pixelSize > MathF.Sqrt(SmallSize * LargeSize) ? Large : Small;

    /// <summary>Loads the font; without one (or when it fails) Raylib's built-in font, which has no Cyrillic.</summary>
    public static FontSet Load(string? requested, ILog log)
    {
        var found = FontLocator.Find(requested, log);
        if (found is { } f)
        {
            var codepoints = Codepoints();
            var small = LoadOne(f.path, SmallSize, codepoints);
            var large = LoadOne(f.path, LargeSize, codepoints);
            if (small is not null && large is not null)
            {
                log.Info($"font: {f.path} (from {f.source}), {codepoints.Length} glyphs at {SmallSize} and {LargeSize} px");
                return new FontSet(small, large, f.path);
            }
            if (small is not null) Raylib.UnloadFont(small.Font);
            if (large is not null) Raylib.UnloadFont(large.Font);
            log.Error($"font: {f.path} (from {f.source}) could not be loaded; using the built-in font, which has no Cyrillic");
        }
        else
        {
            log.Error("font: no font with Cyrillic found (tried --font, fontconfig and common paths); " +
                      "using the built-in font, Russian text will not show. Install fonts-dejavu-core or pass --font PATH");
        }
        return new FontSet(new LoadedFont(Raylib.GetFontDefault(), 0.1f, owned: false), null, "built-in");
    }

    private static LoadedFont? LoadOne(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new LoadedFont(font, 0f, owned: true);
    }

    /// <summary>ASCII, Latin-1, Cyrillic and the few signs the texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2713, 0x2715, 0x25B6, 0x25C0]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (Small.Owned) Raylib.UnloadFont(Small.Font);
        if (Large is { Owned: true }) Raylib.UnloadFont(Large.Font);
    }
}
