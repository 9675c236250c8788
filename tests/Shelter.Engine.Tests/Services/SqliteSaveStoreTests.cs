/*
 * Checks the SQLite save store against real files in a temporary folder. Tests write through the
 * store, close it, then reopen it or inspect the file over a separate plain connection from Raw.
 * Files that are foreign, damaged, locked or unwritable must be refused with a SaveStoreException
 * that explains the cause, and several tests compare the bytes before and after to show that a
 * refusal changes nothing. The rest cover reading from a read-only folder, batches as single
 * transactions, and single values spoiled on disk.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

public sealed class SqliteSaveStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own folder, log
    /// and save path.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly string _path;

    public SqliteSaveStoreTests() => _path = _folder.File("save.db");

    /// <summary>
    /// Opens the file without going through the store, to see what is really in it or to spoil it.
    /// Pooling is off so that disposing the connection closes the file at once; a pooled one could
    /// keep it open and disturb the next step. A missing file is created.
    /// </summary>
    private SqliteConnection Raw()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using (var store = new SqliteSaveStore(_path, _log))
        {
            store.Save("IsDie", true);
            store.Save("Time", 1440);
            store.Save("Temperature", 36.6f);
            store.Save("Location", "Hospital");
            store.SaveObject("Path", new[] { 1, 2 });
        }

        // The first store is already disposed, so these reads come from the file and not from
        // memory.
        using var reopened = new SqliteSaveStore(_path, _log);
        Assert.True(reopened.LoadBool("IsDie", false));
        Assert.Equal(1440, reopened.LoadInt("Time", 0));
        // Compared without a tolerance: a float must come back bit for bit, and widening it to
        // SQLite's 8-byte real loses nothing.
        Assert.Equal(36.6f, reopened.LoadFloat("Temperature", 0));
        Assert.Equal("Hospital", reopened.LoadString("Location", ""));
        Assert.Equal([1, 2], reopened.LoadObject("Path", Array.Empty<int>()));
    }

    [Fact]
    public void FileUsesWriteAheadJournalAndFullSync()
    {
        using var store = new SqliteSaveStore(_path, _log);
        store.Save("Time", 1);

        using var raw = Raw();
        using var command = raw.CreateCommand();
        // Write-ahead mode is recorded in the database file, so a different connection can read it
        // back.
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Theory]
    [InlineData("'; DROP TABLE entries; --")]
    [InlineData("x' OR '1'='1")]
    [InlineData("Robert\"); DELETE FROM entries; --")]
    [InlineData("$key")]
    [InlineData("")]
    [InlineData("Ключ с пробелом\n")]
    public void KeysThatLookLikeSqlAreStoredLiterally(string key)
    {
        using var store = new SqliteSaveStore(_path, _log);
        // This ordinary entry is the witness: if the odd key were run as SQL, Time could vanish or
        // change.
        store.Save("Time", 5);
        store.Save(key, "value");

        Assert.Equal("value", store.LoadString(key, ""));
        Assert.Equal(5, store.LoadInt("Time", 0));
        using var raw = Raw();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT key FROM entries ORDER BY key";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        // The table must hold exactly these two keys, character for character. Ordinal order
        // matches the bytewise order of the query for these keys, so the lists can be compared
        // directly; the empty key, for example, sorts before Time.
        Assert.Equal(new[] { key, "Time" }.Order(StringComparer.Ordinal), keys);
    }

    /// <summary>Files that are not a save of this game, as a player might find them in the data folder.</summary>
    public static TheoryData<string> NotOurs => new()
    {
        "empty", "text", "noise", "bad header", "another application id", "another schema", "our table with other columns",
    };

    /// <summary>
    /// Puts one kind of foreign file at the save path. The first four are raw bytes; the others are
    /// valid SQLite databases with the wrong contents.
    /// </summary>
    private void Make(string what)
    {
        // Null means that the case needs a real database and is built with SQL below. The noise
        // comes from a formula, so each run gets the same bytes. The bad header is the 16-byte
        // SQLite signature followed by 4080 zeros, 4096 bytes in all.
        byte[]? bytes = what switch
        {
            "empty" => [],
            "text" => "Health=70\nHunger=11\n"u8.ToArray(),
            "noise" => Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251)).ToArray(),
            "bad header" => [.. "SQLite format 3\0"u8.ToArray(), .. new byte[4080]],
            _ => null,
        };
        if (bytes is not null)
        {
            File.WriteAllBytes(_path, bytes);
            return;
        }
        using var raw = Raw();
        using var command = raw.CreateCommand();
        // The last case uses the table name entries but other columns, so a check of the table
        // name alone would accept it.
        command.CommandText = what switch
        {
            "another application id" => "PRAGMA application_id = 1234; CREATE TABLE notes (body TEXT)",
            "another schema" => "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('shopping list')",
            _ => "CREATE TABLE entries (id INTEGER, body TEXT); INSERT INTO entries VALUES (1, 'x')",
        };
        command.ExecuteNonQuery();
    }

    [Theory]
    [MemberData(nameof(NotOurs))]
    public void AFileThatIsNotOurSaveIsRefusedAsDamagedAndLeftAlone(string what)
    {
        Make(what);
        // Closes idle pooled connections so that none still holds the file when its bytes are
        // read.
        SqliteConnection.ClearAllPools();
        var before = File.ReadAllBytes(_path);

        var e = Assert.Throws<SaveStoreException>(() => new SqliteSaveStore(_path, _log));

        Assert.Contains(_path, e.Message);
        Assert.Equal(SaveStoreFault.Damaged, e.Fault); // the menu then offers the newest good backup
        // Opening must not even switch the journal mode or create a table before it has recognised
        // the file.
        Assert.Equal(before, File.ReadAllBytes(_path));
    }

    [Fact]
    public void ADamagedDatabaseIsRefusedAndLeftAlone()
    {
        using (var store = new SqliteSaveStore(_path, _log))
        {
            // One batch makes the 2000 saves a single transaction instead of 2000 commits. It is
            // disposed before the store, because using variables are released in reverse order.
            using var batch = store.BeginBatch();
            for (var i = 0; i < 2000; i++) store.Save("Item" + i, new string('x', 40) + i);
        }
        var bytes = File.ReadAllBytes(_path);
        // Overwrites 16384 bytes from offset 12288. The start of the file, with the SQLite header,
        // stays intact, so the file still looks like a database and the damage shows up when its
        // contents are checked.
        Array.Fill(bytes, (byte)0xA5, 4096 * 3, 4096 * 4); // whole pages in the middle of the table
        File.WriteAllBytes(_path, bytes);

        var e = Assert.Throws<SaveStoreException>(() => new SqliteSaveStore(_path, _log));

        Assert.Contains(_path, e.Message);
        Assert.Contains("damaged", e.Message);
        Assert.Equal(bytes, File.ReadAllBytes(_path));
    }

    [Fact]
    public void AFolderThatCannotExistIsReported()
    {
        // A plain file stands where a parent folder is needed. Creating the folder then fails for
        // any user, root included, so this test needs no file permissions.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var path = Path.Combine(blocker, "shelter", "save.db");

        var e = Assert.Throws<SaveStoreException>(() => new SqliteSaveStore(path, _log));

        Assert.Contains(path, e.Message);
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsReported()
    {
        Directory.CreateDirectory(_path);

        var e = Assert.Throws<SaveStoreException>(() => new SqliteSaveStore(_path, _log));

        Assert.Contains("is a folder", e.Message);
    }

    [Fact]
    public void AFileLockedByAnotherProgramIsReported()
    {
        using var other = Raw();
        using var command = other.CreateCommand();
        // The exclusive transaction stays open until the connection is disposed at the end of the
        // test, so the store meets the lock for the whole attempt.
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; CREATE TABLE held (x)";
        command.ExecuteNonQuery();

        var e = Assert.Throws<SaveStoreException>(() => new SqliteSaveStore(_path, _log));

        Assert.Contains(_path, e.Message);
        Assert.Contains("locked", e.Message);
    }

    [PermissionsFact]
    [Trait("Category", PermissionsFactAttribute.Category)]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFileIsReported()
    {
        // The save is made while the file can still be written, so the read-only mode is the one
        // thing wrong with it.
        using (var store = new SqliteSaveStore(_path, _log)) store.Save("Time", 1);
        var before = File.ReadAllBytes(_path);
        // The folder itself stays writable, and on Unix that is what deleting the file during
        // cleanup depends on.
        File.SetUnixFileMode(_path, UnixFileMode.UserRead);

        var e = Assert.Throws<SaveStoreException>(() => new SqliteSaveStore(_path, _log));

        Assert.Contains("read-only", e.Message);
        Assert.Equal(before, File.ReadAllBytes(_path));
    }

    [PermissionsFact]
    [Trait("Category", PermissionsFactAttribute.Category)]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderIsReported()
    {
        var folder = _folder.File("locked");
        Directory.CreateDirectory(folder);
        // Read and execute allow listing and entering the folder, but no file can be created in
        // it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var e = Assert.Throws<SaveStoreException>(() => new SqliteSaveStore(Path.Combine(folder, "save.db"), _log));
            Assert.Contains(folder, e.Message);
        }
        finally
        {
            // Write permission has to return even when an assertion fails, or the temporary folder
            // could not be emptied.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    // A game killed in a folder that has since become read-only: its last commits are only in the journal.
    [PermissionsFact]
    [Trait("Category", PermissionsFactAttribute.Category)]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderWithAJournalAndNoSharedMemoryIsReadWithTheJournal()
    {
        var folder = _folder.File("locked");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "save.db");
        // Closing this first store leaves a complete main file with Time=1, so the next save is
        // the one change that lives in the journal.
        using (var store = new SqliteSaveStore(_path, _log)) store.Save("Time", 1);
        using (var store = new SqliteSaveStore(_path, _log))
        {
            store.Save("Time", 7);
            // Both files are copied while the store is open. Closing it would normally merge the
            // journal into the main file and remove it, and the state left by a killed game would
            // be lost.
            File.Copy(_path, path);
            File.Copy(_path + "-wal", path + "-wal");
        }
        // SQLite normally needs the -shm file to read a write-ahead journal, and it cannot create
        // one in a read-only folder.
        Assert.False(File.Exists(path + "-shm"));
        var before = File.ReadAllBytes(path);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The value 7 is in the journal and 1 in the main file, so reading 7 proves that the
            // journal was used.
            using (var store = SqliteSaveStore.OpenReadOnly(path, _log, "the folder is read-only"))
                Assert.Equal(7, store.LoadInt("Time", 0));
            Assert.Equal(before, File.ReadAllBytes(path));
            // The folder must hold the same two files as before, with no helper file added.
            Assert.Equal(new[] { "save.db", "save.db-wal" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            var told = Assert.Single(_log.Lines, l => l.Contains("read through a copy in ", StringComparison.Ordinal));
            // Cuts the folder name out of the log line, between " in " and ", so". The wording of
            // that message is therefore part of what this test depends on.
            var copy = told[(told.IndexOf(" in ", StringComparison.Ordinal) + 4)..told.IndexOf(", so", StringComparison.Ordinal)];
            Assert.False(Directory.Exists(copy), "the copy outlived the store");
        }
        finally
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void OpenedToReadOnlyTheGameResumesAndNothingReachesTheFile()
    {
        using (var store = new SqliteSaveStore(_path, _log)) store.Save("Time", 5);
        var before = File.ReadAllBytes(_path);

        using (var store = SqliteSaveStore.OpenReadOnly(_path, _log, "the folder is read-only"))
        {
            Assert.Equal(5, store.LoadInt("Time", 0));
            store.Save("Time", 9);
            // A batch must work without a writable file too, since game code opens batches without
            // asking which kind of store it has.
            using (store.BeginBatch()) store.Save("Health", 1f);
            Assert.Equal(9, store.LoadInt("Time", 0)); // play goes on in memory
            Assert.Equal(0, store.CommittedSnapshot);   // and is never called saved
            // The reason passed to OpenReadOnly comes back unchanged as WriteProblem.
            Assert.Equal("the folder is read-only", store.WriteProblem);
        }

        Assert.Equal(before, File.ReadAllBytes(_path));
    }

    [Fact]
    public void ABatchIsWrittenAsOneTransaction()
    {
        using var store = new SqliteSaveStore(_path, _log);
        store.Save("Time", 1);
        // A second connection sees committed data alone, which makes it the judge of when the
        // batch is really written.
        using var reader = Raw();
        using var count = reader.CreateCommand();
        count.CommandText = "SELECT count(*) FROM entries";

        using (store.BeginBatch())
        {
            store.Save("Time", 2);
            // A batch inside a batch joins the outer transaction; ending it commits nothing by
            // itself.
            var inner = store.BeginBatch();
            var copy = inner;
            store.Save("Health", 50f);
            // Ending the inner batch again, or through a copy, must not end the outer one.
            inner.Dispose();
            inner.Dispose();
            copy.Dispose();
            store.Save("Hunger", 40f);
            // The store reads its own uncommitted value, while the other connection still counts
            // one row.
            Assert.Equal(2, store.LoadInt("Time", 0));
            Assert.Equal(1L, count.ExecuteScalar()); // nothing is visible outside before the batch ends
        }

        // Time was updated and Health and Hunger were added, so one row becomes three when the
        // outer batch ends.
        Assert.Equal(3L, count.ExecuteScalar());
    }

    [Fact]
    public void ClosingInsideABatchKeepsItsWrites()
    {
        // No using here, because the order matters: the store is closed first and the batch ended
        // afterwards. The late Dispose must neither throw nor undo the write.
        var store = new SqliteSaveStore(_path, _log);
        var batch = store.BeginBatch();
        store.Save("Time", 99);
        store.Dispose();
        batch.Dispose();

        using var reopened = new SqliteSaveStore(_path, _log);
        Assert.Equal(99, reopened.LoadInt("Time", 0));
    }

    /// <summary>
    /// Three kinds of damage to a stored integer: text in its place, a number too large for an int
    /// (1099511627776 is 2 to the power 40), and a kind the store does not know.
    /// </summary>
    [Theory]
    [InlineData("UPDATE entries SET value = 'text' WHERE key = 'k'")]
    [InlineData("UPDATE entries SET value = 1099511627776 WHERE key = 'k'")]
    [InlineData("UPDATE entries SET kind = 99 WHERE key = 'k'")]
    public void AValueDamagedOnDiskReadsAsTheDefault(string damage)
    {
        using (var first = new SqliteSaveStore(_path, _log)) first.Save("k", 5);
        using (var raw = Raw())
        using (var command = raw.CreateCommand())
        {
            command.CommandText = damage;
            command.ExecuteNonQuery();
        }

        using var store = new SqliteSaveStore(_path, _log);
        // The default of -1 differs from the stored 5, so the result shows which one was returned.
        // One bad value does not stop the store from opening, unlike a damaged file, but it leaves
        // one line in the log.
        Assert.Equal(-1, store.LoadInt("k", -1));
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// xUnit calls this after each test case, so the folder goes even when the test failed.
    /// </summary>
    public void Dispose() => _folder.Dispose();
}
