using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Shelter.Engine.Services;

/// <summary>Reads the CSV table (header row Key, Russian, English) into texts by key, refusing any row it cannot read exactly.</summary>
internal static class LocalizationTable
{
    private static readonly string[] Columns = ["Key", nameof(GameLanguage.Russian), nameof(GameLanguage.English)];

    /// <summary>Each key's texts, indexed by <see cref="GameLanguage"/>.</summary>
    public static Dictionary<string, string[]> Parse(string csv, string sourceName)
    {
        if (csv.StartsWith('\uFEFF')) csv = csv[1..];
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
            index[c] = Array.FindIndex(header, h => string.Equals(h.Trim(), Columns[c], StringComparison.OrdinalIgnoreCase));
            if (index[c] < 0)
                throw new LocalizationException(sourceName, StartLine(parser.RawRow, header),
                    $"the header has no column \"{Columns[c]}\" (found: {string.Join(", ", header)})");
        }

        var texts = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        while (parser.Read())
        {
            var row = parser.Record!;
            var line = StartLine(parser.RawRow, row);
            if (badField is not null) throw BadQuotes(sourceName, line, badField);
            if (row.Length != header.Length)
                throw new LocalizationException(sourceName, line, $"the row has {row.Length} cells, the header has {header.Length}");
            if (row.All(string.IsNullOrWhiteSpace)) continue; // a spreadsheet's trailing ",,"
            var key = row[index[0]];
            if (key.Length == 0) throw new LocalizationException(sourceName, line, "the row has texts but no key");
            if (lines.TryGetValue(key, out var first))
                throw new LocalizationException(sourceName, line, $"key \"{key}\" is already defined on line {first}");
            lines.Add(key, line);
            texts.Add(key, [row[index[1]], row[index[2]]]);
        }
        return texts;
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
