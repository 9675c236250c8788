/*
 * Takes save files through their life as backups: copying, keeping the newest, choosing a good
 * one, setting a damaged file aside and restoring. Each test makes a SaveBackups on the same path
 * with a clock it can move, writes "Time" through a real store, and tells copies apart by reading
 * that number back with ReadTime. To restore, SetAside must come first, because RestoreInto
 * refuses to write over an existing file.
 */
using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

public sealed class SaveBackupsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly string _path;
    private DateTime _now = new(2025, 5, 12, 18, 3, 0, DateTimeKind.Utc);

    public SaveBackupsTests() => _path = _folder.File("save.db");

    /// <summary>
    /// The lambda reads the field at each call, so moving _now also moves the clock of a
    /// SaveBackups already made.
    /// </summary>
    private SaveBackups Backups() => new(_path, _log, () => _now);

    private static int ReadTime(string file)
    {
        // A log of its own keeps the lines from this reading out of _log, and -1 stands for a copy
        // without a stored time.
        using var store = new SqliteSaveStore(file, new MemoryLog());
        return store.LoadInt("Time", -1);
    }

    [Fact]
    public void KeepsTheLastThreeSoundCopiesOfWhatWasCommitted()
    {
        var backups = Backups();
        using var store = new SqliteSaveStore(_path, _log);
        for (var session = 1; session <= 5; session++)
        {
            store.Save("Time", session);
            store.BeginFrame();
            store.Save("Time", 100 + session); // not committed when the copy is made
            Assert.NotNull(backups.BackUp());
            store.EndFrame();
            // Moves the clock so that each session's copy has its own time.
            _now = _now.AddMinutes(1);
        }

        var kept = backups.List();
        Assert.Equal(SaveBackups.Keep, kept.Count);
        Assert.All(kept, b => Assert.Null(SaveBackups.Check(b)));
        // Newest first: of sessions 1 to 5 the last three stay. A 105 here would mean that a copy
        // had caught the frame's uncommitted write.
        Assert.Equal([5, 4, 3], kept.Select(ReadTime));
        Assert.False(File.Exists(kept[0] + "-wal"), "a backup must be one file");
    }

    [Fact]
    public void AnEmptyOrMissingStoreIsNotBackedUp()
    {
        var backups = Backups();
        Assert.Null(backups.BackUp());
        // Creates the file without any entries, so the next call meets an empty store where the
        // one before met no file.
        using (new SqliteSaveStore(_path, _log)) { }
        Assert.Null(backups.BackUp());
        Assert.Empty(backups.List());
    }

    [Fact]
    public void TheNewestGoodBackupSkipsADamagedOne()
    {
        var backups = Backups();
        using (var store = new SqliteSaveStore(_path, _log))
        {
            store.Save("Time", 1);
            backups.BackUp();
            _now = _now.AddMinutes(1);
            store.Save("Time", 2);
            var newest = backups.BackUp()!;
            // Zeros have no SQLite header, so the newest copy is no longer a database and the
            // search must go on to the older one.
            File.WriteAllBytes(newest, new byte[4096]);
        }

        var good = backups.NewestGood();
        Assert.NotNull(good);
        Assert.Equal(1, ReadTime(good!));
        Assert.Contains(_log.Lines, l => l.Contains("not usable"));
    }

    [Fact]
    public void ADamagedFileIsPutAsideUnderANewNameAndTheBackupRestored()
    {
        var backups = Backups();
        using (var store = new SqliteSaveStore(_path, _log)) store.Save("Time", 7);
        var backup = backups.BackUp()!;
        var damaged = new byte[8192];
        // The fixed seed gives the same damage on each run.
        new Random(3).NextBytes(damaged);
        File.WriteAllBytes(_path, damaged);
        // The side file has to move together with its database, as the check on aside + "-wal"
        // shows.
        File.WriteAllBytes(_path + "-wal", [1, 2, 3]);

        var aside = backups.SetAside(_path);
        backups.RestoreInto(backup);
        // A second damage in the same millisecond must not overwrite the first one kept.
        File.WriteAllBytes(_folder.File("other.db"), damaged);
        // Sets aside the restored save while the clock stands still, so the new name cannot rely
        // on time alone. That file still reads 7, which also proves that the restore worked.
        var first = backups.SetAside(_folder.File("save.db"));

        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(aside + "-wal"));
        Assert.NotEqual(aside, first);
        Assert.True(File.Exists(aside) && File.Exists(first));
        Assert.Equal(7, ReadTime(first));
    }

    [Fact]
    public void RestoringOverAnExistingFileIsRefused()
    {
        var backups = Backups();
        using (var store = new SqliteSaveStore(_path, _log)) store.Save("Time", 7);
        var backup = backups.BackUp()!;
        Assert.Throws<InvalidOperationException>(() => backups.RestoreInto(backup));
        Assert.Equal(7, ReadTime(_path));
    }

    [Fact]
    public void AFailedBackupIsLoggedNotThrown()
    {
        using (var store = new SqliteSaveStore(_path, _log)) store.Save("Time", 7);
        // A file with the folder's name keeps the backup folder from being created, which makes
        // the backup fail.
        File.WriteAllText(_folder.File(SaveBackups.FolderName), "a file where the folder should be");

        Assert.Null(Backups().BackUp());
        Assert.Contains(_log.Lines, l => l.Contains("cannot back up"));
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }
}
