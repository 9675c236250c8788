/*
 * Feeds the disk readers bad input in three layers: single rows put into the save table by raw
 * SQL, whole database files with changed bytes, and localization text. Fuzz.Run drives a generator
 * through a body, and an exception that escapes the body fails the case. The store bodies build a
 * new store for each case because a store reads its file when it opens. Catch blocks accept only
 * the reader's own exception type, and check that it names the file.
 */
using FsCheck;
using FsCheck.Fluent;
using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

/// <summary>
/// Random and mutated input for everything the game reads from the player's disk: the save's
/// values, the save and settings files themselves, and the localization table. Each reader
/// may refuse with its own exception type at its boundary, never with anything else.
/// </summary>
public sealed class ReaderFuzzTests : IDisposable
{
    private static readonly string[] JsonPieces =
        ["{", "}", "[", "]", "\"", ",", ":", "null", "true", "1e400", "-0", "NaN", "\"Name\"", "\"Needs\"", "\\u00", "\\", "0", "Я", " "];

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public sealed record Place(string ObjectName, string Name);

    public sealed class Record
    {
        public string Name { get; set; } = "";
        public bool[] Needs { get; set; } = [];
    }

    /// <summary>
    /// Has no member for 0, so a stored 0 matches no name.
    /// </summary>
    private enum Season { Winter = 1, Summer = 2 }

    private static Gen<object?> Values()
    {
        // Two valid shapes, slightly damaged, reach deep into the parser; pure noise tests its
        // start, and 5000 open brackets test nesting that never closes.
        var json = Gen.OneOf(
            Fuzz.Mutations("[{\"Name\":\"Cold\",\"Needs\":[true,false]}]", JsonPieces),
            Fuzz.Mutations("{\"ObjectName\":\"Hospital\",\"Name\":\"Больница\"}", JsonPieces),
            Fuzz.Noise(JsonPieces),
            Gen.Constant(new string('[', 5000)));
        // Covers what a SQLite column can hold: null, integer, real, text and blob. NaN is
        // filtered out because SQLite turns it into NULL, and null strings and arrays because the
        // first case already gives null.
        return Gen.OneOf(
            Gen.Constant<object?>(null),
            ArbMap.Default.GeneratorFor<long>().Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<double>().Where(double.IsFinite).Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<string>().Where(v => v is not null).Select(v => (object?)v),
            json.Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<byte[]>().Where(v => v is not null).Select(v => (object?)v));
    }

    [Fact]
    public void AnyStoredRowReadsAsAValueOrTheDefault()
    {
        var path = _folder.File("save.db");
        // Opening the store once creates the entries table that the raw inserts below need.
        using (new SqliteSaveStore(path, _log)) { }
        using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        raw.Open();
        // Kind and value are drawn separately, so most rows disagree with themselves, such as a
        // kind for text beside a blob. Kinds below and above the small numbers test values that
        // match no kind.
        var rows = Gen.Zip(Gen.Elements(-1L, 0L, 1L, 2L, 3L, 4L, 5L, 6L, 99L, long.MaxValue), Values());

        Fuzz.Run(rows, row =>
        {
            using (var insert = raw.CreateCommand())
            {
                // The key is the same in each case, so REPLACE leaves one row, the current case's,
                // in the table.
                insert.CommandText = "INSERT OR REPLACE INTO entries (key, kind, value) VALUES ('k', $kind, $value)";
                insert.Parameters.AddWithValue("$kind", row.Item1);
                insert.Parameters.AddWithValue("$value", row.Item2 ?? DBNull.Value);
                insert.ExecuteNonQuery();
            }
            // The store reads the file whole when it opens.
            using var store = new SqliteSaveStore(path, _log);
            // The results of the loads are dropped; what is tested is that none of them throws.
            store.LoadBool("k", false);
            store.LoadInt("k", 0);
            store.LoadFloat("k", 0);
            var text = store.LoadString("k", "default");
            // Text comes back only if the row is marked as a string and does hold text. A string
            // kind with the number 5, or another kind with "abc", must give "default".
            Assert.Equal(row.Item1 == (long)SaveValueKind.String && row.Item2 is string s ? s : "default", text);
            store.LoadObject("k", Array.Empty<Record>());
            store.LoadObject<Place?>("k", null);
            store.LoadObject("k", Array.Empty<int>());
            store.LoadObject("k", new Dictionary<string, float>());
            store.LoadObject("k", Season.Winter);
            store.LoadObject("k", 0.5);
        });
    }

    [Fact]
    public void ABadValueIsLoggedOncePerKeyNotOncePerRead()
    {
        using var store = new InMemorySaveStore(_log);
        store.SaveObject("Diseases", "not a list");
        store.Save("Time", "noon");

        for (var i = 0; i < 5; i++)
        {
            Assert.Empty(store.LoadObject("Diseases", Array.Empty<Record>()));
            Assert.Equal(0, store.LoadInt("Time", 0));
        }

        // Two bad keys read five times each give two lines, not ten.
        Assert.Equal(2, _log.Lines.Count);
        store.SaveObject("Diseases", "again not a list"); // a new bad value is worth a new line
        store.LoadObject("Diseases", Array.Empty<Record>());
        Assert.Equal(3, _log.Lines.Count);
    }

    [Theory]
    [InlineData(DataPaths.SaveFileName)]
    [InlineData(DataPaths.PreferencesFileName)]
    public void AMutatedFileIsRefusedWithTheStoresOwnError(string name)
    {
        var path = _folder.File(name);
        // The file is filled by a save store under either name. The batch is disposed before the
        // store, so all 300 rows are committed when the bytes are read below.
        using (var store = new SqliteSaveStore(path, _log))
        {
            using var batch = store.BeginBatch();
            for (var i = 0; i < 300; i++) store.Save("Key" + i, new string('x', i % 50) + i);
        }
        var good = File.ReadAllBytes(path);
        // Each change is an offset and its new byte. An empty list leaves the file intact, and if
        // an offset comes twice the later byte wins.
        var flips = Gen.Zip(Gen.Choose(0, good.Length - 1), Gen.Choose(0, 255)).ListOf();

        Fuzz.Run(flips, changes =>
        {
            var bytes = (byte[])good.Clone();
            foreach (var (at, value) in changes) bytes[at] = (byte)value;
            File.WriteAllBytes(path, bytes);
            // Side files left by the last case belong to other bytes, and SQLite could replay them
            // over this one. File.Delete does nothing if they are absent.
            File.Delete(path + "-wal");
            File.Delete(path + "-shm");
            try
            {
                using var prefs = new SqlitePreferences(path, _log);
                // Steps of 7 touch 43 of the 300 keys, from Key0 to Key294, which spreads the
                // reads over the table at less cost.
                for (var i = 0; i < 300; i += 7)
                {
                    prefs.GetString("Key" + i, "");
                    prefs.GetInt("Key" + i, 0);
                    prefs.GetFloat("Key" + i, 0);
                    prefs.HasKey("Key" + i);
                }
            }
            catch (SaveStoreException e)
            {
                Assert.Contains(path, e.Message);
            }
        }, tests: 150);
    }

    private static string RealTable()
    {
        // Climbs from the test binaries to the folder that holds Shelter.sln, so the tests must
        // run from inside the source tree.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Shelter.sln"))) dir = dir.Parent;
        return File.ReadAllText(Path.Combine(dir!.FullName, "assets", "Localization.csv"));
    }

    private static readonly string[] CsvPieces = [",", "\"", "\"\"", "\n", "\r\n", "\r", "a", "Я", " ", "\uFEFF", "Key", ",,", "\t", "\0"];

    [Fact]
    public void AnyTableReadsOrIsRefusedWithItsFileAndLine()
    {
        // Bare noise seldom has a usable header and mostly tests refusal. The same noise under a
        // good header reaches the row reader, and the mutated real table tests damage among many
        // sound rows.
        var tables = Gen.OneOf(
            Fuzz.Noise(CsvPieces),
            Fuzz.Noise(CsvPieces).Select(body => "Key,Russian,English\n" + body),
            Fuzz.Mutations(RealTable(), CsvPieces));

        Fuzz.Run(tables, csv =>
        {
            var localizer = new Localizer(_log);
            try
            {
                localizer.LoadFromText(csv, "Localization.csv");
            }
            catch (LocalizationException e)
            {
                Assert.Contains("Localization.csv", e.Message);
                return;
            }
            // An upper bound for line numbers: "\r\n" is counted twice, so "a\r\nb" gives 3 for
            // two lines, which is loose but never too low.
            var lines = csv.Count(c => c == '\n') + csv.Count(c => c == '\r') + 1;
            Assert.All(localizer.Problems, p => Assert.InRange(p.Line, 1, lines));
        });
    }

    [Fact]
    public void OneBrokenRowAnywhereCostsOnlyThatRow()
    {
        // With one kind of line break, splitting at '\n' gives the table's lines, and joining them
        // again restores it.
        var table = RealTable().Replace("\r\n", "\n");
        var good = new Localizer();
        good.LoadFromText(table, "Localization.csv");
        var lines = table.Split('\n');
        // One row for each fault: an open quote, text after a closing quote, too few cells, an
        // empty key and too many cells.
        string[] broken = ["Broken,\"не закрыта,b", "Broken,\"а\"х,b", "Broken,only two", ",нет ключа,no key", "Broken,a,b,c,d"];
        // Starts at 1 so that the header stays the first line.
        var cases = Gen.Zip(Gen.Choose(1, lines.Length - 1), Gen.Elements(broken));

        Fuzz.Run(cases, c =>
        {
            // Between two rows: a row's own line breaks sit inside its quotes.
            var at = c.Item1;
            while (at < lines.Length && lines[..at].Sum(l => l.Count(ch => ch == '"')) % 2 != 0) at++;
            var csv = string.Join('\n', lines[..at].Append(c.Item2).Concat(lines[at..]));
            var localizer = new Localizer();
            localizer.LoadFromText(csv, "Localization.csv");

            var problem = Assert.Single(localizer.Problems);
            Assert.Equal(at + 1, problem.Line);
            // An equal count shows that no sound row was lost and the broken one was not added.
            Assert.Equal(good.Count, localizer.Count);
        }, tests: 100);
    }

    public void Dispose()
    {
        // Pooled connections keep their files open after they are disposed, and some systems
        // refuse to delete an open file, so the pools are emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }
}
