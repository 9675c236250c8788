using System.Numerics;
using Raylib_cs;
using Shelter.Engine.UI;

namespace Shelter.Desktop.Fonts;

/// <summary>
/// Wraps, fits and draws text. Layouts are cached by (text, size, width, fit), so a label
/// that does not change costs only its glyphs each frame; a layout unused for a couple of
/// seconds gives its block to the next new text, so text that changes makes no garbage.
/// </summary>
public sealed class TextLayout
{
    private const int MaxCached = 4096;
    // Frames a layout stays cached unused, and how often the unused ones are looked for.
    private const int KeepFrames = 120;
    private const int SweepEvery = 60;

    private readonly FontFamily _fonts;
    private readonly Dictionary<TextKey, TextBlock> _cache = new(256);
    private readonly Stack<TextBlock> _spare = new(64);
    private readonly List<int> _codepoints = new();
    private readonly List<int> _sources = new();
    private long _frame;

    public TextLayout(FontFamily fonts) => _fonts = fonts;

    public TextLayout(FontSet font) : this(FontFamily.Of(font)) { }

    public int CachedCount => _cache.Count;

    /// <summary>Layouts made (not found in the cache) since the start.</summary>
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
        if (++_frame % SweepEvery == 0) Sweep(_frame - KeepFrames);
    }

    /// <summary>
    /// Lays out text at a pixel size, wrapped at wrapWidth (0 = no wrapping). With a fit box,
    /// the size shrinks (not below minSize) until the text fits it. The block is good until the next frame.
    /// </summary>
    public TextBlock Layout(string text, float size, float wrapWidth, float lineSpacing, Vector2? fitBox = null, float minSize = 0, TextFace face = TextFace.Body)
    {
        size = MathF.Max(1, size);
        var key = new TextKey(text, Q(size), Q(wrapWidth), fitBox is { } fb ? Q(fb.X) : -1, fitBox is { } fh ? Q(fh.Y) : -1, Q(minSize), Q(lineSpacing), face);
        if (_cache.TryGetValue(key, out var cached))
        {
            cached.LastUsed = _frame;
            return cached;
        }
        Misses++;
        LastMiss = text;

        if (_cache.Count >= MaxCached) Sweep(_frame);
        // Still full of this frame's texts: this one is made apart, not cached.
        var keep = _cache.Count < MaxCached;
        var block = keep && _spare.Count > 0 ? _spare.Pop() : new TextBlock();
        ToCodepoints(text);
        var fonts = _fonts.For(face);
        Wrap(block, fonts, size, wrapWidth, lineSpacing);
        if (fitBox is { } box)
        {
            var min = MathF.Max(1, MathF.Min(minSize, size));
            while (block.Size > min && !Fits(block, box, wrapWidth))
                Wrap(block, fonts, MathF.Max(min, block.Size - MathF.Max(1, block.Size * 0.06f)), wrapWidth, lineSpacing);
        }
        block.LastUsed = _frame;
        if (keep) _cache[key] = block;
        return block;
    }

    // Removing while enumerating is allowed for a dictionary and does not disturb the walk.
    private void Sweep(long usedBefore)
    {
        foreach (var (key, block) in _cache)
        {
            if (block.LastUsed >= usedBefore) continue;
            _cache.Remove(key);
            _spare.Push(block);
        }
    }

    /// <summary>
    /// Draws a block aligned inside a window rectangle, with an optional outline. Only the
    /// first <paramref name="shown"/> characters of its text appear, each where it stands in the whole.
    /// </summary>
    public void Draw(TextBlock block, Rect rect, TextAnchor alignment, Color color, Color? outline, int shown = int.MaxValue)
    {
        if (block.LineCount == 0 || color.A == 0) return;
        var (h, v) = Split(alignment);
        var y = v switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block.Height) / 2f,
            _ => rect.Bottom - block.Height,
        };
        var d = MathF.Max(1, MathF.Round(block.Size / 22f));
        for (var i = 0; i < block.LineCount; i++)
        {
            var glyphs = block.Glyphs(i);
            if (shown < int.MaxValue) glyphs = glyphs[..Math.Clamp(shown - block.SourceStart(i), 0, glyphs.Length)];
            var width = block.LineWidth(i);
            var x = h switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.Right - width,
            };
            // Whole pixels: bilinear glyphs at half-pixel positions look smeared.
            var p = new Vector2(MathF.Round(x), MathF.Round(y));
            var passes = outline is { A: > 0 } ? 5 : 1;
            LinesDrawn += passes;
            GlyphsDrawn += passes * glyphs.Length;
            if (outline is { } o && o.A > 0)
            {
                block.Font.Draw(glyphs, p + new Vector2(-d, -d), block.Size, o);
                block.Font.Draw(glyphs, p + new Vector2(d, -d), block.Size, o);
                block.Font.Draw(glyphs, p + new Vector2(-d, d), block.Size, o);
                block.Font.Draw(glyphs, p + new Vector2(d, d), block.Size, o);
            }
            block.Font.Draw(glyphs, p, block.Size, color);
            y += block.LineHeight;
        }
    }

    /// <summary>Where a block's first line is drawn inside a rectangle, as <see cref="Draw"/> places it.</summary>
    public static Rect FirstLine(TextBlock block, Rect rect, TextAnchor alignment)
    {
        if (block.LineCount == 0) return default;
        var (h, v) = Split(alignment);
        var y = v switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block.Height) / 2f,
            _ => rect.Bottom - block.Height,
        };
        var width = block.LineWidth(0);
        var x = h switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) / 2f,
            _ => rect.Right - width,
        };
        return new Rect(MathF.Round(x), MathF.Round(y), width, block.Size);
    }

    /// <summary>(column, row) of an anchor: 0 left/top, 1 centre, 2 right/bottom.</summary>
    public static (int h, int v) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);

    private static bool Fits(TextBlock b, Vector2 box, float wrapWidth) =>
        b.Height <= box.Y + 0.5f && (wrapWidth > 0 || b.Width <= box.X + 0.5f);

    private static int Q(float v) => (int)MathF.Round(v * 4f);

    private void ToCodepoints(string text)
    {
        _codepoints.Clear();
        _sources.Clear();
        var at = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var v = rune.Value;
            if (v != '\r')
            {
                _codepoints.Add(v == '\t' ? ' ' : v);
                _sources.Add(at);
            }
            at += rune.Utf16SequenceLength;
        }
    }

    private void Wrap(TextBlock block, FontSet fonts, float size, float wrapWidth, float lineSpacing)
    {
        var font = fonts.For(size);
        var spacing = font.Spacing(size);
        var cps = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints);
        block.Begin(font, size, size * lineSpacing);
        var paragraph = 0;
        for (var i = 0; i <= cps.Length; i++)
        {
            if (i < cps.Length && cps[i] != '\n') continue;
            WrapParagraph(block, cps, paragraph, i, size, spacing, wrapWidth);
            paragraph = i + 1;
        }
    }

    /// <summary>Lines of the codepoints [from, to), which hold no line break.</summary>
    private void WrapParagraph(TextBlock block, ReadOnlySpan<int> cps, int from, int to, float size, float spacing, float wrapWidth)
    {
        var font = block.Font;
        var start = from;
        var i = from;
        var w = 0f;
        var lastSpace = -1;
        while (i < to)
        {
            var cp = cps[i];
            var adv = font.Advance(cp, size) + (i > start ? spacing : 0);
            if (wrapWidth > 0 && i > start && cp != ' ' && w + adv > wrapWidth)
            {
                var breakAt = lastSpace > start ? lastSpace : i;
                Emit(block, cps, start, breakAt, size);
                start = breakAt;
                while (start < to && cps[start] == ' ') start++;
                i = start;
                w = 0;
                lastSpace = -1;
                continue;
            }
            if (cp == ' ') lastSpace = i;
            w += adv;
            i++;
        }
        Emit(block, cps, start, to, size);
    }

    private void Emit(TextBlock block, ReadOnlySpan<int> cps, int start, int end, float size)
    {
        while (end > start && cps[end - 1] == ' ') end--;
        var glyphs = cps[start..end];
        // A line's source is where its first glyph came from; an empty last line starts past the text.
        var source = start < _sources.Count ? _sources[start] : _sources.Count == 0 ? 0 : _sources[^1] + 1;
        block.AddLine(glyphs, block.Font.Measure(glyphs, size), source);
    }

    /// <summary>Width in pixels of one line of text, unwrapped.</summary>
    public float MeasureWidth(string text, float size, TextFace face = TextFace.Body) => Layout(text, size, 0, 1f, face: face).Width;
}
