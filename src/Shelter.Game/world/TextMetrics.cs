using System.Numerics;

namespace Shelter.Game.World;

/// <summary>
/// How much room a text takes, without the font: a little wider than the real glyphs on
/// average, so a layout made with it never overlaps once drawn.
/// </summary>
public static class TextMetrics
{
    /// <summary>Average advance of a glyph as a share of the font size (the font measures about 0.54).</summary>
    public const float GlyphWidth = 0.58f;

    public const float LineSpacing = 1.15f;

    /// <summary>Width and height of the text at this size, wrapped at whole words to wrap (0 = one line per paragraph).</summary>
    public static Vector2 Measure(string text, float size, float wrap)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        var glyph = size * GlyphWidth;
        var widest = 0f;
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var line = 0f;
            lines++;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var w = word.Length * glyph;
                var next = line <= 0 ? w : line + glyph + w;
                if (wrap > 0 && line > 0 && next > wrap)
                {
                    widest = MathF.Max(widest, line);
                    lines++;
                    line = w;
                }
                else line = next;
            }
            widest = MathF.Max(widest, line);
        }
        return new Vector2(widest, size + (lines - 1) * size * LineSpacing);
    }
}
