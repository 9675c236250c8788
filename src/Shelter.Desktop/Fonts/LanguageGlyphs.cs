using System.Globalization;
using System.Text;
using Shelter.Engine.Services;

namespace Shelter.Desktop.Fonts;

/// <summary>
/// Whether the font's glyph set draws every character of each language of the text table: a
/// column added for a new language is refused here before a player sees boxes instead of letters.
/// </summary>
public static class LanguageGlyphs
{
    /// <summary>One line per language whose texts use characters the font atlas lacks; empty when all are drawn.</summary>
    public static List<string> Problems(string csv, string sourceName, IReadOnlyCollection<int> codepoints)
    {
        var drawn = codepoints as HashSet<int> ?? new HashSet<int>(codepoints);
        var localizer = new Localizer();
        localizer.LoadFromText(csv, sourceName);
        var texts = Localizer.Parse(csv, sourceName);
        var problems = new List<string>();
        foreach (var language in localizer.Languages)
        {
            var missing = new SortedSet<int>();
            foreach (var row in texts.Values)
            {
                if ((int)language.Id >= row.Length) continue;
                foreach (var rune in row[(int)language.Id].EnumerateRunes())
                    if (rune.Value >= 0x20 && !drawn.Contains(rune.Value)) missing.Add(rune.Value);
            }
            if (missing.Count == 0) continue;
            var shown = string.Join(" ", missing.Take(24).Select(c => $"{new Rune(c)} (U+{c.ToString("X4", CultureInfo.InvariantCulture)})"));
            problems.Add($"{sourceName}: {language.Name} ({language.Code}): the game's font draws no glyph for {missing.Count} character(s): {shown}" + (missing.Count > 24 ? " ..." : ""));
        }
        return problems;
    }
}
