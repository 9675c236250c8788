using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>
/// The save as one SQLite file. One connection stays open for the life of the store and the
/// statements are prepared once, so a save in the middle of play is cheap. Every write goes
/// into a transaction: the batch's, the frame's (see <see cref="IFrameBatch"/>), or its own.
/// Main loop only.
/// </summary>
public sealed class SqliteSaveStore : ISaveStore, IFrameBatch
{
    // Marks our files, so a foreign database is refused rather than written into.
    private const long ApplicationId = 0x53484C54; // "SHLT"
    private const int BusyTimeoutSeconds = 2;

    private readonly ILog _log;
    private readonly SaveWarnings _warnings;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _exists;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _existsKey;
    private readonly SqliteParameter _deleteKey;
    private SqliteTransaction? _batch;
    private int _batchDepth;
    private bool _inFrame;
    private bool _lostInTransaction;
    private bool _disposed;

    public string FilePath { get; }

    /// <summary>Why the last write did not reach the disk; null once a write succeeds again.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Raised once each time writing starts to fail, with the message for the player's log.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Opens or creates the file. Throws <see cref="SaveStoreException"/> and leaves the file as it was when it cannot be used.</summary>
    public SqliteSaveStore(string path, ILog log, SaveSync sync = SaveSync.Full)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _warnings = new SaveWarnings(log);
        FilePath = Path.GetFullPath(path);
        if (Directory.Exists(FilePath)) throw Fail("is a folder, not a file", fault: SaveStoreFault.Unusable);
        EnsureFolder();

        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled connection would keep the file open after Dispose
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();
        _connection = new SqliteConnection(connectionString);
        try
        {
            _connection.Open();
            // The file may be opened read-only without an error; writes would fail later, mid-game.
            if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1) throw Fail("is read-only (check the file and its folder)", fault: SaveStoreFault.ReadOnly);
            CheckIntegrity();
            CheckOwner();
            var journal = Scalar("PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                throw Fail($"cannot use a write-ahead journal (got \"{journal}\"); is its folder writable?");
            Execute(sync == SaveSync.Full ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
            Execute("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");

            _upsert = Prepare(
                "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                out _upsertKey, "$key");
            _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
            _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Blob);
            _select = Prepare("SELECT kind, value FROM entries WHERE key = $key", out _selectKey, "$key");
            _exists = Prepare("SELECT 1 FROM entries WHERE key = $key", out _existsKey, "$key");
            _delete = Prepare("DELETE FROM entries WHERE key = $key", out _deleteKey, "$key");
            _deleteAll = _connection.CreateCommand();
            _deleteAll.CommandText = "DELETE FROM entries";
            PrepareAll();
        }
        catch (SqliteException e)
        {
            _connection.Dispose();
            throw Fail(Describe(e), e, FaultOf(e));
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    public void Save(string key, bool value) => Write(key, SaveValueKind.Bool, value ? 1L : 0L);
    public void Save(string key, int value) => Write(key, SaveValueKind.Int, (long)value);

    // Bits, not a REAL: SQLite turns NaN into NULL and may store -0 as the integer 0.
    public void Save(string key, float value) => Write(key, SaveValueKind.Float, (long)BitConverter.SingleToInt32Bits(value));

    public void Save(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, SaveValueKind.String, value);
    }

    public void SaveObject<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, SaveValueKind.Object, SaveValues.ToJson(key, value));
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
        _existsKey.Value = key;
        try
        {
            return _exists.ExecuteScalar() is not null;
        }
        catch (SqliteException e)
        {
            throw Fail($"cannot read \"{key}\": {Describe(e)}", e, FaultOf(e));
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _deleteKey.Value = key;
        Run(_delete, "cannot delete", key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        Run(_deleteAll, "cannot delete the saved game", null);
        _warnings.Clear();
    }

    public IDisposable BeginBatch()
    {
        ThrowIfDisposed();
        _batchDepth++;
        return new SaveBatch(EndBatch);
    }

    public void BeginFrame()
    {
        if (_disposed) return;
        _inFrame = true;
    }

    public void EndFrame()
    {
        if (_disposed || !_inFrame) return;
        _inFrame = false;
        if (_batchDepth > 0) return; // a batch left open across frames commits when it ends
        try
        {
            Commit();
        }
        catch (SaveStoreException)
        {
            // Commit has logged it and raised WriteFailed; the game plays on.
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        if (_batch is not null)
        {
            _batchDepth = 0;
            _inFrame = false;
            try
            {
                Commit();
            }
            catch (SaveStoreException)
            {
                // Commit has logged it.
            }
        }
        _disposed = true;
        _upsert.Dispose();
        _select.Dispose();
        _exists.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void EndBatch()
    {
        if (_disposed || _batchDepth == 0) return;
        if (--_batchDepth > 0 || _inFrame) return;
        Commit();
    }

    /// <summary>Ends the open transaction, if any. A failed commit loses its writes (they never half-land) and is reported once.</summary>
    private void Commit()
    {
        var batch = _batch;
        if (batch is null) return;
        _batch = null;
        SetTransaction(null);
        try
        {
            batch.Commit();
            // A transaction that lost a write has not brought saving back.
            if (!_lostInTransaction) WriteProblem = null;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            try { batch.Rollback(); }
            catch (Exception r) when (r is SqliteException or InvalidOperationException) { /* already rolled back by SQLite */ }
            var fault = e is SqliteException se ? FaultOf(se) : SaveStoreFault.Unusable;
            var failure = Fail($"cannot write the last changes: {(e is SqliteException s ? Describe(s) : e.Message)}", e, fault);
            Report(failure);
            throw failure;
        }
        finally
        {
            _lostInTransaction = false;
            batch.Dispose();
        }
    }

    // Writes inside a batch or a frame start its transaction lazily: a frame that writes
    // nothing costs nothing.
    private void EnsureTransaction()
    {
        if (_batch is not null || (_batchDepth == 0 && !_inFrame)) return;
        try
        {
            _batch = _connection.BeginTransaction(deferred: true);
        }
        catch (SqliteException e)
        {
            throw Fail($"cannot start writing: {Describe(e)}", e, FaultOf(e));
        }
        SetTransaction(_batch);
    }

    private void Write(string key, SaveValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _upsertKey.Value = key;
        _upsertKind.Value = BoxedKinds[(int)kind];
        _upsertValue.Value = value;
        Run(_upsert, "cannot save", key);
        _warnings.Written(key);
    }

    private void Report(SaveStoreException failure)
    {
        var first = WriteProblem is null;
        WriteProblem = failure.Message;
        if (!first) return;
        _log.Error($"{failure.Message}; play goes on, but progress is not being saved");
        WriteFailed?.Invoke(failure.Message);
    }

    private bool ReadNumber(string key, SaveValueKind wanted, out long number)
    {
        number = 0;
        using var reader = Select(key, wanted);
        if (reader is null) return false;
        if (reader.GetFieldType(1) != typeof(long)) return Damaged(key);
        number = reader.GetInt64(1);
        if (wanted != SaveValueKind.Bool && number is < int.MinValue or > int.MaxValue) return Damaged(key);
        return true;
    }

    private bool ReadText(string key, SaveValueKind wanted, out string text)
    {
        text = "";
        using var reader = Select(key, wanted);
        if (reader is null) return false;
        if (reader.GetFieldType(1) != typeof(string)) return Damaged(key);
        text = reader.GetString(1);
        return true;
    }

    /// <summary>A reader on the key's row, or null when it is absent or of another kind.</summary>
    private SqliteDataReader? Select(string key, SaveValueKind wanted)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _selectKey.Value = key;
        SqliteDataReader reader;
        try
        {
            reader = _select.ExecuteReader();
            if (!reader.Read())
            {
                reader.Dispose();
                return null;
            }
        }
        catch (SqliteException e)
        {
            throw Fail($"cannot read \"{key}\": {Describe(e)}", e, FaultOf(e));
        }
        var stored = (SaveValueKind)reader.GetInt64(0);
        if (stored == wanted) return reader;
        reader.Dispose();
        SaveValues.WarnKind(_warnings, key, stored, wanted);
        return null;
    }

    private bool Damaged(string key)
    {
        _warnings.Warn(key, $"save: \"{key}\" in {FilePath} holds a damaged value; using the default");
        return false;
    }

    // Values are written many times a second: the kind is boxed once, the failure message made only on failure.
    private static readonly object[] BoxedKinds = Enumerable.Range(0, (int)Enum.GetValues<SaveValueKind>().Max() + 1).Select(k => (object)(long)k).ToArray();

    private void Run(SqliteCommand command, string what, string? key)
    {
        EnsureTransaction();
        try
        {
            command.ExecuteNonQuery();
            if (_batch is null) WriteProblem = null;
        }
        catch (SqliteException e)
        {
            var failure = Fail(key is null ? $"{what}: {Describe(e)}" : $"{what} \"{key}\": {Describe(e)}", e, FaultOf(e));
            if (_batch is not null) _lostInTransaction = true;
            Report(failure);
            throw failure;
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

    private void CheckOwner()
    {
        var id = Scalar("PRAGMA application_id") is long n ? n : 0;
        if (id == ApplicationId) return;
        if (id != 0) throw Fail("belongs to another program", fault: SaveStoreFault.Damaged);
        Execute($"PRAGMA application_id = {ApplicationId}");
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

    private SqliteCommand Prepare(string sql, out SqliteParameter keyParameter, string keyName)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        keyParameter = command.Parameters.Add(keyName, SqliteType.Text);
        return command;
    }

    private void PrepareAll()
    {
        _upsert.Prepare();
        _select.Prepare();
        _exists.Prepare();
        _delete.Prepare();
        _deleteAll.Prepare();
    }

    private void SetTransaction(SqliteTransaction? transaction)
    {
        _upsert.Transaction = transaction;
        _select.Transaction = transaction;
        _exists.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;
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
}
