/*
 * Checks the letters in a localization table against the code points the game's fonts can draw.
 * The shipped table must give no problems; a small table with a Greek column must give exactly
 * one, naming file, column and letters.
 */
using Shelter.Desktop.Fonts;

namespace Shelter.Desktop.Tests;

/// <summary>Every language of the text table is drawn by the game's font glyphs.</summary>
public class LanguageGlyphTests
{
    [Fact]
    public void The_real_table_is_drawn_whole_and_a_column_in_another_script_is_named_with_its_letters()
    {
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization.csv"));
        Assert.Empty(LanguageGlyphs.Problems(table, "Localization.csv", FontSet.Codepoints()));

        // The cells give the 13: ten distinct letters in the first Greek value, then Έ, ξ and ς
        // from the second. Letters found only in the heading are not in that number.
        const string greek = "Key,Russian,English,Ελληνικά (el)\nMenu.NewGame,Новая игра,New game,Νέο παιχνίδι\nMenu.Quit,Выход,Quit,Έξοδος\n";
        var problem = Assert.Single(LanguageGlyphs.Problems(greek, "Localization.csv", FontSet.Codepoints()));
        Assert.StartsWith("Localization.csv: Ελληνικά (el): the game's font draws no glyph for 13 character(s): ", problem);
        Assert.Contains("ν (U+03BD)", problem);
    }
}
