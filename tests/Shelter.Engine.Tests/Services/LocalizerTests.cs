/*
 * Checks the localizer that reads a CSV table with a key column and Russian and English columns.
 * Most tests pass a small table through Read, look keys up in one or both languages and compare
 * the exact text. A fault in one row is recorded and the other rows are still read, whereas a bad
 * header throws and leaves the earlier table in place. Others cover language switching, which has
 * to find the key behind a text already handed out, and the parsing of language names.
 */
using System.Text;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

public sealed class LocalizerTests
{
    /// <summary>
    /// Shown for an unknown key or a blank cell, in whichever language was asked for.
    /// </summary>
    private const string Missing = "Нет перевода";

    /// <summary>
    /// Builds a localizer without a log. The file name serves error messages here; nothing is read
    /// from disk. The language starts as English, which many tests rely on.
    /// </summary>
    private static Localizer Read(string csv)
    {
        var localizer = new Localizer();
        localizer.LoadFromText(csv, "Localization.csv");
        return localizer;
    }

    [Theory]
    [InlineData("Plain,Простой текст,Plain text", "Простой текст", "Plain text")]
    [InlineData("Comma,\"Вода, еда\",\"Water, food\"", "Вода, еда", "Water, food")]
    [InlineData("Quotes,\"Он сказал \"\"нет\"\"\",\"He said \"\"no\"\"\"", "Он сказал \"нет\"", "He said \"no\"")]
    [InlineData("Break,\"Первая\nвторая\",\"First\r\nsecond\"", "Первая\nвторая", "First\r\nsecond")]
    [InlineData("Spaces,\"  отступ \",\" padded  \"", "  отступ ", " padded  ")]
    public void CellsComeBackExactly(string row, string russian, string english)
    {
        // The After row shows that the parser finds the next row correctly after quoted commas,
        // doubled quotes and line breaks inside a cell.
        var localizer = Read("Key,Russian,English\n" + row + "\nAfter,После,After\n");
        var key = row[..row.IndexOf(',')];

        Assert.Equal(english, localizer.Localize(key));
        localizer.CurrentLanguage = GameLanguage.Russian;
        Assert.Equal(russian, localizer.Localize(key));
        Assert.Equal("После", localizer.Localize("After"));
    }

    [Fact]
    public void ASwitchFollowsEachTextsKeyWhenTwoKeysShareTheirEnglish()
    {
        // Two keys share "Radio silence" in English but differ in Russian, so looking the text up
        // by its words could not tell which translation is right.
        var localizer = Read("Key,Russian,English\nMenu.Subtitle,Радиомолчание,Radio silence\nTask.RadioSilence,Радиотишина,Radio silence\n"
            + "Interface.TasksLabel,Задача,Task\n");
        var subtitle = localizer.Localize("Menu.Subtitle");
        var chapter = localizer.Localize("Task.RadioSilence");
        // Join remembers the parts of a composed line: t[key] adds a looked-up text, and t.Again
        // adds one handed out earlier with its key. Plain pieces such as the bullet and "(2/3)"
        // pass through a switch unchanged.
        var line = localizer.Join(t => "• " + t["Interface.TasksLabel"] + ": " + t.Again(chapter) + " (2/3)");
        Assert.Equal("• Task: Radio silence (2/3)", line);

        var to = GameLanguage.Russian;
        Assert.Equal("Радиомолчание", localizer.Retranslate(subtitle, GameLanguage.English, to));
        Assert.Equal("Радиотишина", localizer.Retranslate(chapter, GameLanguage.English, to));
        var switched = localizer.Retranslate(line, GameLanguage.English, to)!;
        Assert.Equal("• Задача: Радиотишина (2/3)", switched);
        // And back again from the switched text, which keeps its keys too.
        Assert.Equal(line, localizer.Retranslate(switched, to, GameLanguage.English));
        // An equal text this localizer did not hand out is nobody's: its words are not looked up.
        Assert.Null(localizer.Retranslate(new string("Radio silence".AsSpan()), GameLanguage.English, to));
    }

    [Fact]
    public void MissingKeysAndEmptyCellsShowNoTranslation()
    {
        // The first row has an empty English cell and the second a Russian cell of spaces. Both
        // count as missing in that language, though the key itself still exists.
        var localizer = Read("Key,Russian,English\nTask.SearchTheShelter,Обыскать убежище,\nTask.Blank,   ,Blank\n");

        Assert.Equal(Missing, localizer.Localize("Task.Nothing"));
        Assert.False(localizer.HasKey("Task.Nothing"));
        Assert.True(localizer.HasKey("Task.SearchTheShelter"));
        Assert.Equal(Missing, localizer.Localize("Task.SearchTheShelter"));
        Assert.Equal("Обыскать убежище", localizer.Localize("Task.SearchTheShelter", GameLanguage.Russian));
        Assert.Equal(Missing, localizer.Localize("Task.Blank", GameLanguage.Russian));
        // A localizer that has loaded nothing answers in the same way and does not throw.
        Assert.Equal(Missing, new Localizer().Localize("Anything"));
    }

    [Fact]
    public void ColumnsAreFoundByNameAndKeysAreCaseSensitive()
    {
        // The header starts with a byte order mark, has its columns in another order and mixes
        // letter case, and carries an extra Notes column. Header names ignore case; keys do not.
        var localizer = Read("\uFEFFenglish,KEY,Russian,Notes\nHello,Greeting,Привет,for the menu\n");

        Assert.Equal("Hello", localizer.Localize("Greeting"));
        Assert.Equal(Missing, localizer.Localize("greeting"));
    }

    [Fact]
    public void ChangingTheLanguageIsAnnouncedOnce()
    {
        var localizer = Read("Key,Russian,English\nA,Б,B\n");
        var heard = new List<GameLanguage>();
        localizer.LanguageChanged += heard.Add;

        // English is already current, so this assignment raises no event; neither does the second
        // switch to Russian. Three assignments therefore give one announcement.
        localizer.CurrentLanguage = GameLanguage.English;
        localizer.CurrentLanguage = GameLanguage.Russian;
        localizer.CurrentLanguage = GameLanguage.Russian;

        Assert.Equal([GameLanguage.Russian], heard);
        Assert.Equal("Б", localizer.Localize("A"));
    }

    [Theory]
    [InlineData("Key,Russian,English\nA,а,a\nB,б\nC,в,c\n", 3, "2 cells")]
    [InlineData("Key,Russian,English\nA,а,a\nB,б,b,extra\nC,в,c\n", 3, "4 cells")]
    [InlineData("Key,Russian,English\nA,\"две\nстроки\",a\n\nB,\"не закрыта,b\nC,в,c\n", 5, "never closed")]
    [InlineData("Key,Russian,English\nA,а,a\nB,\"б\"х,b\nC,в,c\n", 3, "bad quotes")]
    [InlineData("Key,Russian,English\r\n\r\nA,а,a\r\n,б,b\r\nC,в,c\r\n", 4, "no key")]
    [InlineData("Key,Russian,English\nA,а,a\n\"Other\",\"много\nстрок\",x\nA,Снова,Again\nC,в,c\n", 5, "already defined on line 2")]
    public void ABrokenRowIsLeftOutWithItsFileAndLineAndTheRestIsRead(string csv, int line, string problem)
    {
        var log = new Shelter.Engine.Core.MemoryLog();
        // The log and the Problems list are two separate reports of the same fault, and each must
        // hold exactly one entry.
        var localizer = new Localizer(log) { CurrentLanguage = GameLanguage.English };
        localizer.LoadFromText(csv, "Localization.csv");

        var e = Assert.Single(localizer.Problems);
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
        var logged = Assert.Single(log.Lines);
        Assert.Contains($"Localization.csv, line {line}:", logged);
        // For the duplicate key this also shows that the first definition stays: the result is
        // "a", not "Again". C shows that reading went on after the fault, even after an unclosed
        // quote.
        Assert.Equal("a", localizer.Localize("A"));
        Assert.Equal("c", localizer.Localize("C"));
    }

    [Theory]
    [InlineData("Key,English\nA,a\n", 1, "\"Russian\"")]
    [InlineData("", 1, "empty")]
    public void ATableWithoutAUsableHeaderIsRefusedAndTheOldOneKept(string csv, int line, string problem)
    {
        var localizer = Read("Key,Russian,English\nA,а,a\n");

        // Without a usable header no row can be read, so loading throws instead of adding to
        // Problems.
        var e = Assert.Throws<LocalizationException>(() => localizer.LoadFromText(csv, "broken.csv"));

        Assert.Equal(line, e.Line);
        Assert.Contains($"broken.csv, line {line}:", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.Equal("a", localizer.Localize("A"));
    }

    [Fact]
    public void ReadsAFileAndNamesAMissingOne()
    {
        using var folder = new TempFolder();
        var path = folder.File("Localization.csv");
        // UTF8Encoding(true) writes a byte order mark, which must not become part of the first
        // header name.
        File.WriteAllText(path, "Key,Russian,English\nItems.Wood,Дрова,Firewood\n", new UTF8Encoding(true));
        // The language is set before any table is loaded and has to survive the load.
        var localizer = new Localizer { CurrentLanguage = GameLanguage.Russian };

        localizer.Load(path);

        Assert.Equal("Дрова", localizer.Localize("Items.Wood"));
        var missing = folder.File("Language.csv");
        var e = Assert.Throws<LocalizationException>(() => localizer.Load(missing));
        Assert.Contains(missing, e.Message);
    }

    [Theory]
    [InlineData("russian", true, GameLanguage.Russian)]
    [InlineData("English", true, GameLanguage.English)]
    [InlineData("german", false, GameLanguage.English)]
    [InlineData(null, false, GameLanguage.English)]
    public void LanguageNamesParse(string? name, bool known, GameLanguage expected)
    {
        Assert.Equal(known, GameLanguageNames.TryParse(name, out var language));
        if (known)
        {
            Assert.Equal(expected, language);
            // Names parse in any letter case but are written in lower case, so "English" comes
            // back as "english".
            Assert.Equal(name!.ToLowerInvariant(), GameLanguageNames.ToName(language));
        }
    }
}
