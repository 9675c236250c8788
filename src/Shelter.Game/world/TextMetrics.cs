using System.Numerics;

namespace Shelter.Game.World;

/// <summary>
/// How much room a text takes, without the font: advances by kind of letter, measured from
/// the game's font and rounded up (over the whole text table they come out 1–5 % wide), so
/// a layout made with them does not overlap once drawn.
/// </summary>
public static class TextMetrics
{
    public const float LineSpacing = 1.15f;

    /// <summary>A glyph's advance as a share of the font size.</summary>
    public static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'm' or 'w' => 0.95f,
        >= 'a' and <= 'z' => 0.56f,
        >= 'A' and <= 'Z' => 0.74f,
        >= '0' and <= '9' => 0.64f,
        'ж' or 'м' or 'ш' or 'щ' or 'ы' or 'ю' => 0.85f,
        >= '\u0430' and <= '\u045F' => 0.63f,
        >= '\u0400' and <= '\u042F' => 0.76f,
        '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.34f,
        _ => 0.6f,
    };

    private static float Width(string word)
    {
        var w = 0f;
        foreach (var c in word) w += Advance(c);
        return w;
    }

    /// <summary>Width and height of the text at this size, wrapped at whole words to wrap (0 = one line per paragraph).</summary>
    public static Vector2 Measure(string text, float size, float wrap)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return Vector2.Zero;
        var space = size * Advance(' ');
        var widest = 0f;
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var line = 0f;
            lines++;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var w = Width(word) * size;
                var next = line <= 0 ? w : line + space + w;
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
