using System.Text.RegularExpressions;

namespace Shelter.Game.Tests.Lint;

/// <summary>
/// Every word a player reads comes from the text table, in his language. A literal in a human
/// language written into the code would reach English and Russian players alike, and no key
/// check would see it. Log lines are for developers and keep the wording they have.
/// </summary>
public class CodeTextTests
{
    private static readonly Regex Literal = new("\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.Compiled);
    private static readonly Regex LogCall = new(@"\b[Ll]og\??\.(Info|Warn|Error)\(", RegexOptions.Compiled);

    // The text shown for a missing key is the design's own Russian words; the backend demo
    // (--backend-demo) is a developer's picture of the drawing, Cyrillic on purpose.
    private static readonly string[] Allowed = ["Localizer.MissingText"];
    private static readonly string[] NotTheGame = [Path.Combine("Shelter.Desktop", "Demo")];

    private static string Repository
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Shelter.sln"))) return dir.FullName;
            throw new DirectoryNotFoundException("the repository root (Shelter.sln) was not found above the test folder");
        }
    }

    /// <summary>Words of a human language other than English: any letter outside ASCII.</summary>
    private static bool HasForeignLetters(string literal) => literal.Any(c => c > 127 && char.IsLetter(c));

    public static IEnumerable<string> Offences(string file, IEnumerable<string> lines)
    {
        var number = 0;
        var inDoc = false;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.TrimStart();
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            if (line.StartsWith("/*", StringComparison.Ordinal)) inDoc = true;
            if (inDoc) { inDoc = !line.Contains("*/", StringComparison.Ordinal); continue; }
            if (LogCall.IsMatch(line)) continue;
            foreach (Match m in Literal.Matches(line))
            {
                if (!HasForeignLetters(m.Value)) continue;
                var owner = Path.GetFileNameWithoutExtension(file) + "." + Regex.Match(line, @"const string (\w+)").Groups[1].Value;
                if (Allowed.Contains(owner)) continue;
                yield return $"{Path.GetFileName(file)}:{number}: {m.Value}";
            }
        }
    }

    [Fact]
    public void No_text_in_a_human_language_is_written_into_the_code_outside_the_log()
    {
        var src = Path.Combine(Repository, "src");
        var offences = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                        && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                        && !NotTheGame.Any(d => f.Contains(d, StringComparison.Ordinal)))
            .SelectMany(f => Offences(f, File.ReadLines(f)))
            .ToArray();
        Assert.Empty(offences);
    }

    [Theory]
    [InlineData("public const string Thought = \"Радио? Она нашла его?\";", true)]
    [InlineData("label.Value = \"Ça va\";", true)]
    [InlineData("Log.Info(\"У вас появилась простуда\");", false)]
    [InlineData("log?.Info(\"В ячейке другие предметы\");", false)]
    [InlineData("// Кириллица в комментарии", false)]
    [InlineData("var pattern = \"- {0} × {1}\";", false)]
    public void The_check_sees_words_in_literals_and_leaves_log_lines_and_comments(string line, bool offends)
    {
        Assert.Equal(offends, Offences("Sample.cs", [line]).Any());
    }
}
