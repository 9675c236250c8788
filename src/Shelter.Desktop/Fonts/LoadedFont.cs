using System.Numerics;
using Raylib_cs;

namespace Shelter.Desktop.Fonts;

/// <summary>
/// One rasterised font and its glyph advances, kept on our side so measuring and wrapping
/// never cross into native code. Widths follow Raylib's own rule, so measured and drawn
/// text agree.
/// </summary>
public sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _fallback;

    public LoadedFont(Font font, float spacingFactor, bool owned)
    {
        Font = font;
        BaseSize = Math.Max(1, font.BaseSize);
        SpacingFactor = spacingFactor;
        Owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        }
        _fallback = _advance.TryGetValue('?', out var q) ? q : BaseSize / 2f;
    }

    public Font Font { get; }
    public float BaseSize { get; }
    public float SpacingFactor { get; }
    public bool Owned { get; }

    /// <summary>Advance of one glyph at the given pixel size, without letter spacing.</summary>
    public float Advance(int codepoint, float size) =>
        (_advance.TryGetValue(codepoint, out var a) ? a : _fallback) * size / BaseSize;

    public float Spacing(float size) => SpacingFactor * size;

    public float Measure(ReadOnlySpan<int> codepoints, float size)
    {
        if (codepoints.Length == 0) return 0;
        var w = 0f;
        foreach (var cp in codepoints) w += Advance(cp, size);
        return w + Spacing(size) * (codepoints.Length - 1);
    }

    public void Draw(ReadOnlySpan<int> codepoints, Vector2 position, float size, Color color)
    {
        if (codepoints.Length == 0) return;
        fixed (int* p = codepoints)
            Raylib.DrawTextCodepoints(Font, p, codepoints.Length, position, size, Spacing(size), color);
    }
}
