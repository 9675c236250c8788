/*
 * Drives SqliteSaveStore through frames, batches and flushes, and checks over a second SQLite
 * connection which values have reached the file. Committed gives that outside view, while LoadInt
 * shows what the store itself already holds. A frame goes BeginFrame, saves, EndFrame; Flush
 * follows before the file is read, because with background writing the commit may still be
 * pending. One test runs the store inside a GameHost, where a component saves from its Update.
 * xUnit builds the class anew for each test, so no database carries over.
 */
using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

/// <summary>The file changes only by whole snapshots: what another program reads is always one moment.</summary>
public sealed class SnapshotTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly string _path;

    public SnapshotTests() => _path = _folder.File("save.db");

    /// <summary>What another program reading the file sees: only what was committed.</summary>
    private int? Committed(string key)
    {
        // Pooling is off so that disposing the connection really closes the file, leaving no
        // handle open when the folder is deleted.
        using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString());
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $k";
        command.Parameters.AddWithValue("$k", key);
        // SQLite integers arrive as long. A missing row, or a value that is not an integer, fails
        // the pattern and gives null.
        return command.ExecuteScalar() is long n ? (int)n : null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InAFrameLooseWritesWaitForTheNextSnapshot(bool background)
    {
        using var store = new SqliteSaveStore(_path, _log, background: background);
        store.BeginFrame();
        store.Save("Location", 2); // an arrival, written alone
        store.EndFrame();
        store.Flush();
        Assert.Equal(2, store.LoadInt("Location", 0)); // the game reads its own writes at once
        Assert.Null(Committed("Location"));

        store.BeginFrame();
        using (store.BeginBatch())
        {
            store.Save("Energy", 40);
            using (store.BeginBatch()) store.Save("Time", 600); // nested: the outermost commits
            Assert.Null(Committed("Energy"));
        }
        store.EndFrame();
        store.Flush();
        // Location was saved in the earlier frame, outside a batch, yet it lands here with Energy
        // and Time: the batch's snapshot takes in what was waiting.
        Assert.Equal((2, 40, 600), (Committed("Location"), Committed("Energy"), Committed("Time")));
        Assert.Equal(store.LastSnapshot, store.CommittedSnapshot);
    }

    [Fact]
    public void OutsideAFrameEachWriteIsItsOwnSnapshot()
    {
        using var store = new SqliteSaveStore(_path, _log);
        store.Save("Time", 1);
        Assert.Equal(1, Committed("Time"));
        store.DeleteAll();
        Assert.Null(Committed("Time"));
    }

    [Fact]
    public void TheEngineCommitsNothingUntilASnapshot()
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

        host.Step(10);
        Assert.Null(Committed("Frames"));
        // The next Update reads this flag and clears it, so just one frame opens a batch.
        writer.SnapshotNext = true;
        host.Step();
        Assert.Equal(writer.Frames, Committed("Frames"));
        Assert.Equal(writer.Frames * 2, Committed("Twice")); // written in the same snapshot
    }

    private sealed class CountingWriter : Component
    {
        public int Frames;
        public bool SnapshotNext;

        protected override void Update()
        {
            App.Services.SaveStore.Save("Frames", ++Frames);
            if (!SnapshotNext) return;
            SnapshotNext = false;
            // Frames was saved just before this batch opened, and ending the batch commits both.
            // If Frames is 11, the file then holds 11 and 22.
            using (App.Services.SaveStore.BeginBatch()) App.Services.SaveStore.Save("Twice", Frames * 2);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedSnapshotIsToldOnceAndTheNextOneWritesTheWholeGame(bool background)
    {
        using var store = new SqliteSaveStore(_path, _log, background: background);
        var told = new List<string>();
        store.WriteFailed += told.Add;
        store.Save("Time", 1);

        // Another program holds the file's write lock longer than the store waits.
        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString()))
        {
            other.Open();
            // A transaction that is not deferred takes the write lock at once, so the lock is held
            // before the store tries to write.
            using var hold = other.BeginTransaction(deferred: false);
            for (var frame = 0; frame < 2; frame++)
            {
                store.BeginFrame();
                using (store.BeginBatch()) store.Save("Hunger", 10 + frame); // never throws
                store.EndFrame();
                store.Flush();
                // Flush has let the write attempt finish, so this further EndFrame comes when the
                // failure is already known. The single message expected below therefore covers
                // repeated frame ends as well as two failed snapshots.
                store.EndFrame();
            }
            Assert.Contains("locked", store.WriteProblem);
            Assert.True(store.CommittedSnapshot < store.LastSnapshot, "a snapshot that did not land is not committed");
        }

        Assert.Single(told);
        Assert.Single(_log.Lines, l => l.Contains("not being saved"));
        store.BeginFrame();
        using (store.BeginBatch()) store.Save("Time", 9);
        store.EndFrame();
        store.Flush();
        Assert.Null(store.WriteProblem);
        // Hunger was last saved as 11 in the second failed frame and not since, so its arrival
        // shows that this snapshot also carried what the failed ones left behind.
        Assert.Equal((9, 11), (Committed("Time"), Committed("Hunger")));
        Assert.Equal(store.LastSnapshot, store.CommittedSnapshot);
    }

    [Fact]
    public void ASnapshotWithoutChangesWritesNothing()
    {
        using var store = new SqliteSaveStore(_path, _log);
        using (store.BeginBatch()) store.Save("Time", 5);
        var first = store.LastSnapshot;
        using (store.BeginBatch()) store.Save("Time", 5);
        // Saving 5 over 5 is no change, so the snapshot number stays where it was.
        Assert.Equal(first, store.LastSnapshot);
    }

    public void Dispose() => _folder.Dispose();
}
