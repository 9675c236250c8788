using System.Numerics;
using Raylib_cs;
using Shelter.Engine.UI;

namespace Shelter.Desktop.Fonts;

/// <summary>
/// Wraps, fits and draws text. Layouts are cached by (text, size, width, fit), so a label
/// that does not change costs only its glyphs each frame.
/// </summary>
public sealed class TextLayout
{
    private const int MaxCached = 4096;

    private readonly FontSet _fonts;
    private readonly Dictionary<TextKey, TextBlock> _cache = new();
    private readonly List<int> _codepoints = new();
    private readonly List<TextLine> _lines = new();

    public TextLayout(FontSet fonts) => _fonts = fonts;

    public int CachedCount => _cache.Count;

    /// <summary>Layouts made (not found in the cache) since the start: each is new garbage.</summary>
    public long Misses { get; private set; }

    /// <summary>The text of the last layout made, for finding text that changes every frame.</summary>
    public string LastMiss { get; private set; } = "";

    /// <summary>Lines (outline passes included) and glyphs drawn since <see cref="BeginFrame"/>, for the frame report.</summary>
    public int LinesDrawn { get; private set; }

    public int GlyphsDrawn { get; private set; }

    public void BeginFrame()
    {
        LinesDrawn = 0;
        GlyphsDrawn = 0;
    }

    /// <summary>
    /// Lays out text at a pixel size, wrapped at wrapWidth (0 = no wrapping). With a fit box,
    /// the size shrinks (not below minSize) until the text fits it.
    /// </summary>
    public TextBlock Layout(string text, float size, float wrapWidth, float lineSpacing, Vector2? fitBox = null, float minSize = 0)
    {
        size = MathF.Max(1, size);
        var key = new TextKey(text, Q(size), Q(wrapWidth), fitBox is { } fb ? Q(fb.X) : -1, fitBox is { } fh ? Q(fh.Y) : -1, Q(minSize), Q(lineSpacing));
        if (_cache.TryGetValue(key, out var cached)) return cached;
        Misses++;
        LastMiss = text;

        ToCodepoints(text);
        var block = Wrap(size, wrapWidth, lineSpacing);
        if (fitBox is { } box)
        {
            var min = MathF.Max(1, MathF.Min(minSize, size));
            while (block.Size > min && !Fits(block, box, wrapWidth))
                block = Wrap(MathF.Max(min, block.Size - MathF.Max(1, block.Size * 0.06f)), wrapWidth, lineSpacing);
        }
        if (_cache.Count >= MaxCached) _cache.Clear();
        _cache[key] = block;
        return block;
    }

    /// <summary>Draws a block aligned inside a window rectangle, with an optional outline.</summary>
    public void Draw(TextBlock block, Rect rect, TextAnchor alignment, Color color, Color? outline)
    {
        if (block.Lines.Length == 0 || color.A == 0) return;
        var (h, v) = Split(alignment);
        var y = v switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block.Height) / 2f,
            _ => rect.Bottom - block.Height,
        };
        var d = MathF.Max(1, MathF.Round(block.Size / 22f));
        foreach (var line in block.Lines)
        {
            var x = h switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2f,
                _ => rect.Right - line.Width,
            };
            // Whole pixels: bilinear glyphs at half-pixel positions look smeared.
            var p = new Vector2(MathF.Round(x), MathF.Round(y));
            var passes = outline is { A: > 0 } ? 5 : 1;
            LinesDrawn += passes;
            GlyphsDrawn += passes * line.Codepoints.Length;
            if (outline is { } o && o.A > 0)
            {
                block.Font.Draw(line.Codepoints, p + new Vector2(-d, -d), block.Size, o);
                block.Font.Draw(line.Codepoints, p + new Vector2(d, -d), block.Size, o);
                block.Font.Draw(line.Codepoints, p + new Vector2(-d, d), block.Size, o);
                block.Font.Draw(line.Codepoints, p + new Vector2(d, d), block.Size, o);
            }
            block.Font.Draw(line.Codepoints, p, block.Size, color);
            y += block.LineHeight;
        }
    }

    /// <summary>(column, row) of an anchor: 0 left/top, 1 centre, 2 right/bottom.</summary>
    public static (int h, int v) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);

    private static bool Fits(TextBlock b, Vector2 box, float wrapWidth) =>
        b.Height <= box.Y + 0.5f && (wrapWidth > 0 || b.Width <= box.X + 0.5f);

    private static int Q(float v) => (int)MathF.Round(v * 4f);

    private void ToCodepoints(string text)
    {
        _codepoints.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var v = rune.Value;
            if (v == '\r') continue;
            _codepoints.Add(v == '\t' ? ' ' : v);
        }
    }

    private TextBlock Wrap(float size, float wrapWidth, float lineSpacing)
    {
        var font = _fonts.For(size);
        var spacing = font.Spacing(size);
        var cps = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints);
        _lines.Clear();
        var paragraph = 0;
        for (var i = 0; i <= cps.Length; i++)
        {
            if (i < cps.Length && cps[i] != '\n') continue;
            WrapParagraph(font, cps[paragraph..i], size, spacing, wrapWidth);
            paragraph = i + 1;
        }
        var width = 0f;
        foreach (var l in _lines) width = MathF.Max(width, l.Width);
        return new TextBlock(font, size, size * lineSpacing, _lines.ToArray(), width);
    }

    private void WrapParagraph(LoadedFont font, ReadOnlySpan<int> cps, float size, float spacing, float wrapWidth)
    {
        var start = 0;
        var i = 0;
        var w = 0f;
        var lastSpace = -1;
        while (i < cps.Length)
        {
            var cp = cps[i];
            var adv = font.Advance(cp, size) + (i > start ? spacing : 0);
            if (wrapWidth > 0 && i > start && cp != ' ' && w + adv > wrapWidth)
            {
                var breakAt = lastSpace > start ? lastSpace : i;
                Emit(font, cps[start..breakAt], size);
                start = breakAt;
                while (start < cps.Length && cps[start] == ' ') start++;
                i = start;
                w = 0;
                lastSpace = -1;
                continue;
            }
            if (cp == ' ') lastSpace = i;
            w += adv;
            i++;
        }
        Emit(font, cps[start..], size);
    }

    private void Emit(LoadedFont font, ReadOnlySpan<int> line, float size)
    {
        var end = line.Length;
        while (end > 0 && line[end - 1] == ' ') end--;
        var glyphs = line[..end].ToArray();
        _lines.Add(new TextLine(glyphs, font.Measure(glyphs, size)));
    }

    /// <summary>Width in pixels of one line of text, unwrapped.</summary>
    public float MeasureWidth(string text, float size) => Layout(text, size, 0, 1f).Width;
}
