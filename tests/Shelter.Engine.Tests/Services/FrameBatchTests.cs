/*
 * Checks when the SQLite save store's writes become visible in the file. Each test writes through
 * a store on one temporary path, then asks Committed, which reads the same file over a second
 * connection and so sees only finished transactions. Frames and batches are first driven by hand,
 * then by GameHost.Step, and at last run against a write lock held by another connection.
 * BeginFrame and EndFrame are called in pairs, also when a write between them has thrown.
 */
using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

/// <summary>Every write reaches the file in a transaction: the frame's, a batch's or its own.</summary>
public sealed class FrameBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly string _path;

    public FrameBatchTests() => _path = _folder.File("save.db");

    /// <summary>What another program reading the file sees: only what was committed.</summary>
    private int? Committed(string key)
    {
        // Pooling is off so that disposing the connection closes the file; a pooled handle would
        // stay open after the check.
        using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString());
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $k";
        command.Parameters.AddWithValue("$k", key);
        // SQLite integers arrive as long, so a stored 50 comes back as 50L and is narrowed. A
        // missing row gives null, which fails the pattern, so the result is null rather than 0.
        return command.ExecuteScalar() is long n ? (int)n : null;
    }

    [Fact]
    public void AFramesWritesLandTogetherAtItsEnd()
    {
        using var store = new SqliteSaveStore(_path, _log);
        store.BeginFrame();
        store.Save("Health", 50);
        using (store.BeginBatch()) store.Save("Hunger", 20); // a full save inside the frame joins it
        store.Save("Health", 49);

        Assert.Equal(49, store.LoadInt("Health", 0)); // the game reads its own writes at once
        // The folder is new, so null means that neither write has left the frame's transaction,
        // though the inner batch is already disposed.
        Assert.Null(Committed("Health"));
        Assert.Null(Committed("Hunger"));

        store.EndFrame();
        Assert.Equal(49, Committed("Health"));
        Assert.Equal(20, Committed("Hunger"));
    }

    [Fact]
    public void OutsideAFrameEachWriteAndEachBatchCommitsAtOnce()
    {
        using var store = new SqliteSaveStore(_path, _log);
        store.Save("Time", 1);
        Assert.Equal(1, Committed("Time"));

        // Held in a variable instead of a using block, so that the file can be read between the
        // write and the commit that Dispose makes.
        var batch = store.BeginBatch();
        store.Save("Time", 2);
        Assert.Equal(1, Committed("Time"));
        batch.Dispose();
        Assert.Equal(2, Committed("Time"));
    }

    [Fact]
    public void TheEngineCommitsEachFrameOfTheGame()
    {
        using var store = new SqliteSaveStore(_path, _log);
        var services = new EngineServices
        {
            SaveStore = store,
            Preferences = new InMemoryPreferences(),
            Localizer = new Localizer(),
            Analytics = new MemoryAnalyticsReporter(),
            Social = new LocalSocialSdk(_log),
        };
        using var host = new GameHost(services);
        host.LoadEmptyScene();
        var writer = host.Scene!.CreateObject("Writer").AddComponent(new CountingWriter());

        host.Step(3);
        // The store is still open here, so the value was committed by the step and not by closing
        // the store.
        Assert.Equal(writer.Frames, Committed("Frames"));
        Assert.True(writer.Frames >= 3);
    }

    private sealed class CountingWriter : Component
    {
        public int Frames;

        /// <summary>
        /// The increment comes first, so after any update the saved number equals Frames; a postfix
        /// one would save one less.
        /// </summary>
        protected override void Update() => App.Services.SaveStore.Save("Frames", ++Frames);
    }

    [Fact]
    public void AWriteThatCannotLandIsToldOnceAndPlayGoesOn()
    {
        using var store = new SqliteSaveStore(_path, _log);
        var told = new List<string>();
        store.WriteFailed += told.Add;
        // Commits before the lock is taken, so the writes below fail because of the lock and not
        // because of a new file.
        store.Save("Time", 1);

        // Another program holds the file's write lock longer than the store waits.
        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString()))
        {
            other.Open();
            // An immediate transaction takes the write lock at once. A deferred one would wait for
            // its first write and leave the store free to save.
            using var hold = other.BeginTransaction(deferred: false);
            // Two failing frames are needed to show that the second failure is not announced
            // again.
            for (var frame = 0; frame < 2; frame++)
            {
                store.BeginFrame();
                var e = Assert.Throws<SaveStoreException>(() => store.Save("Time", 2 + frame));
                Assert.Contains(_path, e.Message);
                store.EndFrame(); // must not throw
            }
            Assert.NotNull(store.WriteProblem);
        }

        Assert.Single(told);
        Assert.Single(_log.Lines, l => l.Contains("not being saved"));
        // The lock went when hold was disposed at the end of the block above, so this frame can
        // commit and must clear WriteProblem.
        store.BeginFrame();
        store.Save("Time", 9);
        store.EndFrame();
        Assert.Null(store.WriteProblem);
        Assert.Equal(9, Committed("Time"));
    }

    public void Dispose() => _folder.Dispose();
}
