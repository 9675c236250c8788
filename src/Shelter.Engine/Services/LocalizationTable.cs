using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Shelter.Engine.Services;

/// <summary>
/// Reads the CSV table (header row Key, Russian, English) into texts by key. A row it cannot
/// read exactly is left out and reported with its line; the rest of the table is still used.
/// Only a table without a usable header is refused whole.
/// </summary>
internal static class LocalizationTable
{
    private static readonly string[] Columns = ["Key", nameof(GameLanguage.Russian), nameof(GameLanguage.English)];

    /// <summary>Each key's texts, indexed by <see cref="GameLanguage"/>; rows left out are added to <paramref name="problems"/>.</summary>
    public static Dictionary<string, string[]> Parse(string csv, string sourceName, List<LocalizationException> problems) =>
        Parse(csv, sourceName, problems, out _);

    /// <summary>The same, with the table's languages: Russian and English first, then the other language columns in their order.</summary>
    public static Dictionary<string, string[]> Parse(string csv, string sourceName, List<LocalizationException> problems, out List<LanguageInfo> languages)
    {
        if (csv.StartsWith('\uFEFF')) csv = csv[1..];
        var lineStarts = LineStarts(csv);
        string? badField = null;
        var config = new CsvConfiguration(CultureInfo.InvariantCulture)
        {
            Mode = CsvMode.RFC4180,
            DetectColumnCountChanges = false,
            IgnoreBlankLines = true,
            BadDataFound = args => badField ??= args.Field,
        };
        using var parser = new CsvParser(new StringReader(csv), config);

        if (!parser.Read()) throw new LocalizationException(sourceName, 1, "the table is empty; expected a header row Key, Russian, English");
        var header = parser.Record!;
        if (badField is not null) throw BadQuotes(sourceName, StartLine(parser.RawRow, header), badField);
        var index = new int[Columns.Length];
        for (var c = 0; c < Columns.Length; c++)
        {
            var wanted = c == 0 ? null : LanguageInfo.Required[c - 1].Code;
            index[c] = wanted is null
                ? Array.FindIndex(header, h => string.Equals(h.Trim(), Columns[c], StringComparison.OrdinalIgnoreCase))
                : Array.FindIndex(header, h => LanguageInfo.FromHeader(h)?.Code == wanted);
            if (index[c] < 0)
                throw new LocalizationException(sourceName, StartLine(parser.RawRow, header),
                    $"the header has no column \"{Columns[c]}\" (found: {string.Join(", ", header)})");
        }

        // Any other column whose header names a language ("German (de, Deutsch)") is one more language.
        languages = new List<LanguageInfo>(LanguageInfo.Required);
        var columns = new List<int> { index[1], index[2] };
        for (var c = 0; c < header.Length; c++)
        {
            if (columns.Contains(c) || c == index[0] || LanguageInfo.FromHeader(header[c]) is not { } found) continue;
            if (languages.Any(l => string.Equals(l.Code, found.Code, StringComparison.OrdinalIgnoreCase)))
            {
                problems.Add(new LocalizationException(sourceName, 1, $"the header names the language \"{found.Code}\" twice; column {c + 1} is left out"));
                continue;
            }
            languages.Add(new LanguageInfo((GameLanguage)languages.Count, found.Code, found.Name, found.OwnName));
            columns.Add(c);
        }

        var texts = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        var offset = 0; // lines before the text the current parser reads
        var current = parser;
        try
        {
            while (true)
            {
                bool read;
                try
                {
                    read = current.Read();
                }
                catch (CsvHelperException e)
                {
                    // The parser cannot go on; read again from the line after the one it choked on.
                    var at = offset + Math.Max(1, current.RawRow);
                    problems.Add(new LocalizationException(sourceName, at, $"the row cannot be read ({e.GetType().Name})"));
                    if (!Restart(csv, lineStarts, at, config, ref current, ref offset, parser)) break;
                    badField = null;
                    continue;
                }
                if (!read) break;
                var row = current.Record!;
                var line = offset + StartLine(current.RawRow, row);
                // A bad row over several lines is most likely a stray quote that swallowed the
                // rows after it: those are read again from the line after its start.
                var swallowed = offset + current.RawRow > line;
                if (badField is not null)
                {
                    problems.Add(BadQuotes(sourceName, line, badField));
                    badField = null;
                    if (swallowed && !Restart(csv, lineStarts, line, config, ref current, ref offset, parser)) break;
                    continue;
                }
                if (row.Length != header.Length)
                {
                    problems.Add(new LocalizationException(sourceName, line, $"the row has {row.Length} cells, the header has {header.Length}"));
                    if (swallowed && !Restart(csv, lineStarts, line, config, ref current, ref offset, parser)) break;
                    continue;
                }
                if (row.All(string.IsNullOrWhiteSpace)) continue; // a spreadsheet's trailing ",,"
                var key = row[index[0]];
                if (key.Length == 0)
                {
                    problems.Add(new LocalizationException(sourceName, line, "the row has texts but no key"));
                    continue;
                }
                if (lines.TryGetValue(key, out var first))
                {
                    problems.Add(new LocalizationException(sourceName, line, $"key \"{key}\" is already defined on line {first}; this row is left out"));
                    continue;
                }
                lines.Add(key, line);
                var cells = new string[columns.Count];
                for (var c = 0; c < cells.Length; c++) cells[c] = row[columns[c]];
                texts.Add(key, cells);
            }
        }
        finally
        {
            if (!ReferenceEquals(current, parser)) current.Dispose();
        }
        return texts;
    }

    /// <summary>A new parser on the text after line <paramref name="line"/> (1-based); false at the end of the text.</summary>
    private static bool Restart(string csv, List<int> lineStarts, int line, CsvConfiguration config, ref CsvParser current, ref int offset, CsvParser first)
    {
        if (line >= lineStarts.Count) return false;
        if (!ReferenceEquals(current, first)) current.Dispose();
        current = new CsvParser(new StringReader(csv[lineStarts[line]..]), config);
        offset = line;
        return true;
    }

    /// <summary>Offsets where each line starts; entry i is line i + 1.</summary>
    private static List<int> LineStarts(string text)
    {
        var starts = new List<int> { 0 };
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n' || (text[i] == '\r' && (i + 1 == text.Length || text[i + 1] != '\n'))) starts.Add(i + 1);
        }
        return starts;
    }

    // The parser reports the line a row ends on; a row spans one more line per line break in its cells.
    private static int StartLine(int endLine, string[] row)
    {
        var breaks = 0;
        foreach (var cell in row)
        {
            for (var i = 0; i < cell.Length; i++)
            {
                if (cell[i] == '\n' || (cell[i] == '\r' && (i + 1 == cell.Length || cell[i + 1] != '\n'))) breaks++;
            }
        }
        return Math.Max(1, endLine - breaks);
    }

    private static LocalizationException BadQuotes(string sourceName, int line, string field) =>
        new(sourceName, line, IsUnterminated(field)
            ? "a quoted cell is never closed (missing \")"
            : $"bad quotes in cell {Preview(field)}; a cell with quotes must be quoted whole, with inner quotes doubled");

    private static bool IsUnterminated(string field)
    {
        var cell = field.TrimStart();
        if (!cell.StartsWith('"')) return false;
        for (var i = 1; i < cell.Length; i++)
        {
            if (cell[i] != '"') continue;
            if (i + 1 < cell.Length && cell[i + 1] == '"') i++;
            else return false;
        }
        return true;
    }

    private static string Preview(string field)
    {
        var firstLine = field.Split('\n')[0].TrimEnd('\r');
        return firstLine.Length <= 40 ? firstLine : firstLine[..40] + "…";
    }
}
