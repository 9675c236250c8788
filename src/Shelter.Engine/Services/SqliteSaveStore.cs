using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>
/// The save as one SQLite file, read whole at open and kept in memory; the game reads and
/// writes the memory copy. The file changes only by snapshots: the end of the outermost
/// batch (a full save gathered in one frame) commits every change since the last one in one
/// transaction, so the file always holds one moment of the game, never a mixture. Outside a
/// frame (tools, tests, shutdown) a lone write is its own snapshot. With a background writer
/// the disk work happens off the main loop; the main loop never touches the connection after
/// the open. Main loop only, apart from that writer.
/// </summary>
public sealed class SqliteSaveStore : ISaveStore, IFrameBatch, IBatchEnd
{
    // Marks our files, so a foreign database is refused rather than written into.
    private const long ApplicationId = 0x53484C54; // "SHLT"
    private const int BusyTimeoutSeconds = 2;

    private readonly ILog _log;
    private readonly SaveWarnings _warnings;
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly string? _readOnlyReason;
    private string? _readCopy;
    private bool _cleared;
    // The batches open now, innermost last; ids never repeat, so a second dispose finds nothing to end.
    private readonly List<long> _openBatches = new(4);
    private long _lastBatch;
    private bool _inFrame;
    private bool _disposed;
    private long _gathered;

    // Shared with the writer thread, under _gate.
    private readonly object _gate = new();
    private readonly Thread? _writer;
    private Pending? _pending;
    private Pending? _spare;
    private readonly SaveValues.JsonScratch _json = new();
    private bool _writing;
    private bool _stopping;
    private long _committed;
    private string? _problem;
    private bool _resync;

    public string FilePath { get; }

    /// <summary>Why the last snapshot did not reach the disk; null once one does again.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>True when the file was opened only to read it (its folder cannot be written).</summary>
    public bool IsReadOnly => _readOnlyReason is not null;

    /// <summary>The number of the last snapshot handed to the disk (0: none yet this run).</summary>
    public long LastSnapshot => _gathered;

    /// <summary>The number of the last snapshot known to be on disk; only a real commit moves it.</summary>
    public long CommittedSnapshot { get; private set; }

    /// <summary>Raised once each time writing starts to fail, with the message for the player's log.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Opens or creates the file. Throws <see cref="SaveStoreException"/> and leaves the file as it was when it cannot be used.</summary>
    /// <param name="background">Commits on a thread of their own, so a slow disk never holds up a frame.</param>
    public SqliteSaveStore(string path, ILog log, SaveSync sync = SaveSync.Full, bool background = false)
        : this(path, log, sync, background, readOnlyReason: null)
    {
    }

    private SqliteSaveStore(string path, ILog log, SaveSync sync, bool background, string? readOnlyReason)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _warnings = new SaveWarnings(log);
        _readOnlyReason = readOnlyReason;
        FilePath = Path.GetFullPath(path);
        if (Directory.Exists(FilePath)) throw Fail("is a folder, not a file", fault: SaveStoreFault.Unusable);
        if (readOnlyReason is null) EnsureFolder();
        else if (!File.Exists(FilePath)) throw Fail("does not exist", fault: SaveStoreFault.Unusable);
        var empty = File.Exists(FilePath) && new FileInfo(FilePath).Length == 0 && !File.Exists(FilePath + "-wal");

        _connection = readOnlyReason is null ? Connect(FilePath, SqliteOpenMode.ReadWriteCreate) : OpenToRead(FilePath);
        try
        {
            if (readOnlyReason is null && SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
                throw Fail("is read-only (check the file and its folder)", fault: SaveStoreFault.ReadOnly);
            // SQLite takes an empty file for a new database and would write into it: it was a save once.
            // (A file another program holds locked is told as locked, by the read.)
            if (empty && Scalar("SELECT count(*) FROM sqlite_schema") is 0L)
                throw Fail("is empty (0 bytes), not a save", fault: SaveStoreFault.Damaged);
            CheckIntegrity();
            CheckOwner();
            if (readOnlyReason is null)
            {
                var journal = Scalar("PRAGMA journal_mode = WAL") as string;
                if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                    throw Fail($"cannot use a write-ahead journal (got \"{journal}\"); is its folder writable?", fault: SaveStoreFault.ReadOnly);
                Execute(sync == SaveSync.Full ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
                Execute("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            }
            ReadAll();
        }
        catch (SqliteException e)
        {
            _connection.Dispose();
            DeleteReadCopy(_readCopy);
            throw Fail(Describe(e), e, FaultOf(e));
        }
        catch
        {
            _connection.Dispose();
            DeleteReadCopy(_readCopy);
            throw;
        }

        if (readOnlyReason is not null)
        {
            WriteProblem = readOnlyReason;
        }
        else if (background)
        {
            _writer = new Thread(WriterLoop) { IsBackground = true, Name = "save writer" };
            _writer.Start();
        }
    }

    /// <summary>
    /// Opens a save only to read it, for a folder that cannot be written: the game resumes and
    /// plays, nothing reaches the disk and <see cref="WriteProblem"/> says why.
    /// </summary>
    public static SqliteSaveStore OpenReadOnly(string path, ILog log, string reason) =>
        new(path, log, SaveSync.Full, background: false, readOnlyReason: reason);

    public void Save(string key, bool value) => Write(key, Entry.Of(SaveValueKind.Bool, value ? 1L : 0L));
    public void Save(string key, int value) => Write(key, Entry.Of(SaveValueKind.Int, value));

    // Bits, not a REAL: SQLite turns NaN into NULL and may store -0 as the integer 0.
    public void Save(string key, float value) => Write(key, Entry.Of(SaveValueKind.Float, BitConverter.SingleToInt32Bits(value)));

    public void Save(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, new Entry((long)SaveValueKind.String, value));
    }

    public void SaveObject<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var old = _entries.TryGetValue(key, out var entry) && entry.Kind == (long)SaveValueKind.Object ? entry.Value as string : null;
        Write(key, new Entry((long)SaveValueKind.Object, _json.ToJson(key, value, old)));
    }

    public bool LoadBool(string key, bool defaultValue) =>
        ReadNumber(key, SaveValueKind.Bool, out var n) ? n != 0 : defaultValue;

    public int LoadInt(string key, int defaultValue) =>
        ReadNumber(key, SaveValueKind.Int, out var n) ? (int)n : defaultValue;

    public float LoadFloat(string key, float defaultValue) =>
        ReadNumber(key, SaveValueKind.Float, out var n) ? BitConverter.Int32BitsToSingle((int)n) : defaultValue;

    public string LoadString(string key, string defaultValue) =>
        ReadText(key, SaveValueKind.String, out var text) ? text : defaultValue;

    public T LoadObject<T>(string key, T defaultValue) =>
        ReadText(key, SaveValueKind.Object, out var json) ? SaveValues.FromJson(_warnings, key, json, defaultValue) : defaultValue;

    public bool Exists(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _entries.ContainsKey(key);
    }

    public void Fallback(string key, string line)
    {
        ArgumentNullException.ThrowIfNull(key);
        _warnings.Warn(key, line);
    }

    public int Fallbacks => _warnings.Count;

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (!_entries.Remove(key)) return;
        _dirty.Add(key);
        CommitIfLoose();
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _entries.Clear();
        _dirty.Clear();
        _cleared = true;
        _warnings.Clear();
        CommitIfLoose();
    }

    public SaveBatch BeginBatch()
    {
        ThrowIfDisposed();
        _openBatches.Add(++_lastBatch);
        return new SaveBatch(this, _lastBatch);
    }

    public void BeginFrame()
    {
        if (_disposed) return;
        _inFrame = true;
    }

    /// <summary>Takes in what the writer has done; a frame's loose writes wait for the next snapshot.</summary>
    public void EndFrame()
    {
        if (_disposed) return;
        _inFrame = false;
        Poll();
    }

    /// <summary>
    /// Makes a snapshot of everything written so far and hands it to the disk. Returns its
    /// number (the previous one's when nothing changed). Never throws: a failed commit is
    /// logged, raised once through <see cref="WriteFailed"/>, and the next snapshot writes the
    /// whole game again.
    /// </summary>
    public long Commit()
    {
        ThrowIfDisposed();
        Poll();
        if (_readOnlyReason is not null) return _gathered;
        bool resync;
        lock (_gate)
        {
            resync = _resync;
            _resync = false;
        }
        if (!resync && !_cleared && _dirty.Count == 0) return _gathered;

        var pending = TakeSpare();
        pending.Cleared = _cleared || resync;
        if (pending.Cleared)
        {
            foreach (var (key, entry) in _entries) pending.Changes[key] = entry;
        }
        else
        {
            foreach (var key in _dirty) pending.Changes[key] = _entries.TryGetValue(key, out var entry) ? entry : null;
        }
        _dirty.Clear();
        _cleared = false;
        pending.Id = ++_gathered;

        if (_writer is null)
        {
            var id = pending.Id;
            var problem = Apply(pending);
            lock (_gate)
            {
                Settle(id, problem);
                Recycle(pending);
            }
            Poll();
            return id;
        }
        var handed = pending.Id;
        lock (_gate)
        {
            if (_pending is null) _pending = pending;
            else
            {
                _pending.Merge(pending);
                Recycle(pending);
            }
            Monitor.PulseAll(_gate);
        }
        return handed;
    }

    /// <summary>Waits until every snapshot handed over has reached the disk or failed.</summary>
    public void Flush()
    {
        if (_writer is not null)
        {
            lock (_gate)
            {
                while (_pending is not null || _writing) Monitor.Wait(_gate);
            }
        }
        Poll();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _openBatches.Clear();
        _inFrame = false;
        Commit();
        if (_writer is not null)
        {
            lock (_gate)
            {
                _stopping = true;
                Monitor.PulseAll(_gate);
            }
            _writer.Join();
        }
        Poll();
        _disposed = true;
        _connection.Dispose();
        DeleteReadCopy(_readCopy);
    }

    void IBatchEnd.EndBatch(long id)
    {
        if (_disposed) return;
        var at = _openBatches.LastIndexOf(id);
        if (at < 0) return;
        _openBatches.RemoveAt(at);
        if (_openBatches.Count == 0) Commit();
    }

    private void CommitIfLoose()
    {
        if (_openBatches.Count == 0 && !_inFrame) Commit();
    }

    // PERF: the game writes every value every second; one that did not change costs no garbage.
    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _warnings.Written(key);
        if (_entries.TryGetValue(key, out var old) && old.SameAs(entry)) return;
        _entries[key] = entry;
        _dirty.Add(key);
        CommitIfLoose();
    }

    /// <summary>Brings the writer's results to the main loop: the committed number and the problem, if any.</summary>
    private void Poll()
    {
        long committed;
        string? problem;
        lock (_gate)
        {
            committed = _committed;
            problem = _problem;
        }
        CommittedSnapshot = committed;
        if (_readOnlyReason is not null) return;
        if (problem is null)
        {
            WriteProblem = null;
            return;
        }
        if (WriteProblem is not null) return;
        WriteProblem = problem;
        _log.Error($"{problem}; play goes on, but progress is not being saved");
        WriteFailed?.Invoke(problem);
    }

    // Under _gate.
    private void Settle(long id, string? problem)
    {
        if (problem is null)
        {
            _committed = id;
            _problem = null;
        }
        else
        {
            _problem = problem;
            _resync = true; // the lost changes go out with the next snapshot, as the whole game
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            Pending? pending;
            lock (_gate)
            {
                while (_pending is null && !_stopping) Monitor.Wait(_gate);
                if (_pending is null) return;
                pending = _pending;
                _pending = null;
                _writing = true;
            }
            var problem = Apply(pending);
            lock (_gate)
            {
                Settle(pending.Id, problem);
                Recycle(pending);
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Writes one snapshot in one transaction: all of it lands, or none. Returns the problem, or null.</summary>
    private string? Apply(Pending pending)
    {
        SqliteTransaction? transaction = null;
        try
        {
            transaction = _connection.BeginTransaction(deferred: false);
            using var upsert = _connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText =
                "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            var key = upsert.Parameters.Add("$key", SqliteType.Text);
            var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var value = upsert.Parameters.Add("$value", SqliteType.Blob);
            using var delete = _connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM entries WHERE key = $key";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            if (pending.Cleared)
            {
                using var clear = _connection.CreateCommand();
                clear.Transaction = transaction;
                clear.CommandText = "DELETE FROM entries";
                clear.ExecuteNonQuery();
            }
            foreach (var (name, entry) in pending.Changes)
            {
                if (entry is { } e)
                {
                    key.Value = name;
                    kind.Value = e.Kind;
                    value.Value = e.Stored ?? DBNull.Value;
                    upsert.ExecuteNonQuery();
                }
                else if (!pending.Cleared)
                {
                    deleteKey.Value = name;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            try { transaction?.Rollback(); }
            catch (Exception r) when (r is SqliteException or InvalidOperationException) { /* already rolled back by SQLite */ }
            return $"save file {FilePath} cannot write the last changes: {(e is SqliteException s ? Describe(s) : e.Message)}";
        }
        finally
        {
            transaction?.Dispose();
        }
    }

    private bool ReadNumber(string key, SaveValueKind wanted, out long number)
    {
        number = 0;
        if (!Select(key, wanted, out var entry)) return false;
        if (!entry.IsNumber) return Damaged(key);
        number = entry.Number;
        if (wanted != SaveValueKind.Bool && number is < int.MinValue or > int.MaxValue) return Damaged(key);
        return true;
    }

    private bool ReadText(string key, SaveValueKind wanted, out string text)
    {
        text = "";
        if (!Select(key, wanted, out var entry)) return false;
        if (entry.Value is not string s) return Damaged(key);
        text = s;
        return true;
    }

    /// <summary>The key's value, or false when it is absent or of another kind.</summary>
    private bool Select(string key, SaveValueKind wanted, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (!_entries.TryGetValue(key, out entry)) return false;
        if (entry.Kind == (long)wanted) return true;
        SaveValues.WarnKind(_warnings, key, (SaveValueKind)entry.Kind, wanted);
        return false;
    }

    private bool Damaged(string key)
    {
        _warnings.Warn(key, $"save: \"{key}\" in {FilePath} holds a damaged value; using the default");
        return false;
    }

    private void ReadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string) || reader.GetFieldType(1) != typeof(long)) continue;
            var value = reader.IsDBNull(2) ? null : reader.GetValue(2);
            _entries[reader.GetString(0)] = value is long n ? new Entry(reader.GetInt64(1), null, n, true) : new Entry(reader.GetInt64(1), value);
        }
    }

    private void CheckIntegrity()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read() && problems.Count < 3) problems.Add(reader.GetString(0));
        if (problems is ["ok"]) return;
        throw Fail("is damaged: " + string.Join("; ", problems), fault: SaveStoreFault.Damaged);
    }

    /// <summary>Ours, or a new empty file; anything else (another program's id, other tables) is not written into.</summary>
    private void CheckOwner()
    {
        var id = Scalar("PRAGMA application_id") is long n ? n : 0;
        if (id != ApplicationId && id != 0) throw Fail("belongs to another program", fault: SaveStoreFault.Damaged);
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var table = reader.GetString(0);
                if (table != "entries" && !table.StartsWith("sqlite_", StringComparison.Ordinal)) throw Fail($"is not a save of this game (it holds a table \"{table}\")", fault: SaveStoreFault.Damaged);
            }
        }
        var columns = (long)Scalar("SELECT count(*) FROM pragma_table_info('entries')")!;
        if (columns > 0 && (long)Scalar("SELECT count(*) FROM pragma_table_info('entries') WHERE name IN ('key', 'kind', 'value')")! != 3)
            throw Fail("is not a save of this game (its table has other columns)", fault: SaveStoreFault.Damaged);
        if (id == 0 && _readOnlyReason is null) Execute($"PRAGMA application_id = {ApplicationId}");
    }

    private void EnsureFolder()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fail($"cannot be created, its folder is not usable: {e.Message}", e, SaveStoreFault.Unusable);
        }
    }

    private SqliteConnection Connect(string file, SqliteOpenMode mode, bool immutable = false)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? "file:" + Uri.EscapeDataString(file).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1" : file,
            Mode = mode,
            Pooling = false, // a pooled connection would keep the file open after Dispose
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw Fail(Describe(e), e, FaultOf(e));
        }
    }

    // A write-ahead file needs its shared-memory file; a folder that cannot be written may
    // have neither, and then the file can only be read as it stands.
    private SqliteConnection OpenToRead(string file)
    {
        try
        {
            var connection = Connect(file, SqliteOpenMode.ReadOnly);
            using var probe = connection.CreateCommand();
            probe.CommandText = "SELECT count(*) FROM sqlite_schema";
            try
            {
                probe.ExecuteScalar();
                return connection;
            }
            catch (SqliteException)
            {
                connection.Dispose();
            }
        }
        catch (SaveStoreException) when (!File.Exists(file + "-wal"))
        {
        }
        if (File.Exists(file + "-wal") && ReadThroughCopy(file) is { } copy) return copy;
        return Connect(file, SqliteOpenMode.ReadOnly, immutable: true);
    }

    // Read as it stands the file would miss the journal's commits, the last moments played:
    // a copy of the three files elsewhere can make its shared memory and reads them all.
    private SqliteConnection? ReadThroughCopy(string file)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shelter-read-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, Path.GetFileName(file));
            File.Copy(file, copy);
            foreach (var extra in new[] { "-wal", "-shm" })
                if (File.Exists(file + extra)) File.Copy(file + extra, copy + extra);
            var connection = Connect(copy, SqliteOpenMode.ReadWrite);
            _readCopy = folder;
            _log.Info($"save: {file} is read through a copy in {folder}, so its journal's last commits are read too");
            return connection;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveStoreException)
        {
            _log.Warn($"save: {file}'s journal cannot be read ({e.Message}); the file is read as it stands, without its last commits");
            DeleteReadCopy(folder);
            return null;
        }
    }

    private void DeleteReadCopy(string? folder)
    {
        if (folder is null) return;
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log.Warn($"save: the copy in {folder} cannot be removed: {e.Message}"); }
        if (folder == _readCopy) _readCopy = null;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private SaveStoreException Fail(string problem, Exception? inner = null, SaveStoreFault fault = SaveStoreFault.Unusable)
    {
        var message = $"save file {FilePath} {problem}";
        return inner is null ? new SaveStoreException(message, fault) : new SaveStoreException(message, inner, fault);
    }

    internal static SaveStoreFault FaultOf(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        8 => SaveStoreFault.ReadOnly,
        11 or 26 => SaveStoreFault.Damaged,
        13 => SaveStoreFault.Full,
        _ => SaveStoreFault.Unusable,
    };

    internal static string Describe(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        5 or 6 => "is locked by another program",
        8 => "is read-only",
        10 => "could not be read or written (disk error)",
        11 or 26 => "is not a save file or is damaged",
        13 => "cannot grow: the disk is full",
        14 => "cannot be opened (missing folder or no permission)",
        23 => "cannot be opened: permission denied",
        _ => $"failed: {e.Message}",
    };

    // Under _gate: a spent snapshot's table is kept for the next one, so a steady second makes no garbage.
    private void Recycle(Pending pending)
    {
        pending.Changes.Clear();
        pending.Cleared = false;
        _spare = pending;
    }

    private Pending TakeSpare()
    {
        lock (_gate)
        {
            var spare = _spare;
            _spare = null;
            return spare ?? new Pending();
        }
    }

    /// <summary>A stored value: numbers kept unboxed; text, or whatever an odd file held, as it was read.</summary>
    private readonly record struct Entry(long Kind, object? Value, long Number = 0, bool IsNumber = false)
    {
        public static Entry Of(SaveValueKind kind, long number) => new((long)kind, null, number, true);

        /// <summary>What goes into the file's value column (boxed on the writer's side, not in a frame).</summary>
        public object? Stored => IsNumber ? Number : Value;

        public bool SameAs(Entry other) =>
            Kind == other.Kind && IsNumber == other.IsNumber &&
            (IsNumber ? Number == other.Number : Value is string a ? other.Value is string b && a == b : Equals(Value, other.Value));
    }

    /// <summary>Changes handed to the disk: a later snapshot merged in replaces the earlier's values.</summary>
    private sealed class Pending
    {
        public bool Cleared;
        public long Id;
        public readonly Dictionary<string, Entry?> Changes = new(StringComparer.Ordinal);

        public void Merge(Pending later)
        {
            if (later.Cleared)
            {
                Cleared = true;
                Changes.Clear();
            }
            foreach (var (key, entry) in later.Changes) Changes[key] = entry;
            Id = later.Id;
        }
    }
}
