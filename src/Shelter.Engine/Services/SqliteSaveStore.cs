using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>
/// The save as one SQLite file. One connection stays open for the life of the store and the
/// statements are prepared once, so a save in the middle of play is cheap. Main loop only.
/// </summary>
public sealed class SqliteSaveStore : ISaveStore
{
    // Marks our files, so a foreign database is refused rather than written into.
    private const long ApplicationId = 0x53484C54; // "SHLT"
    private const int BusyTimeoutSeconds = 2;

    private readonly ILog _log;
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
    private bool _disposed;

    public string FilePath { get; }

    /// <summary>Opens or creates the file. Throws <see cref="SaveStoreException"/> and leaves the file as it was when it cannot be used.</summary>
    public SqliteSaveStore(string path, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(path);
        if (Directory.Exists(FilePath)) throw Fail("is a folder, not a file");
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
            if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1) throw Fail("is read-only (check the file and its folder)");
            CheckIntegrity();
            CheckOwner();
            var journal = Scalar("PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                throw Fail($"cannot use a write-ahead journal (got \"{journal}\"); is its folder writable?");
            Execute("PRAGMA synchronous = FULL");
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
            throw Fail(Describe(e), e);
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
        ReadText(key, SaveValueKind.Object, out var json) ? SaveValues.FromJson(_log, key, json, defaultValue) : defaultValue;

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
            throw Fail($"cannot read \"{key}\": {Describe(e)}", e);
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _deleteKey.Value = key;
        Run(_delete, $"cannot delete \"{key}\"");
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        Run(_deleteAll, "cannot delete the saved game");
    }

    public IDisposable BeginBatch()
    {
        ThrowIfDisposed();
        if (_batchDepth == 0)
        {
            try
            {
                _batch = _connection.BeginTransaction();
            }
            catch (SqliteException e)
            {
                throw Fail($"cannot start a batch: {Describe(e)}", e);
            }
            SetTransaction(_batch);
        }
        _batchDepth++;
        return new SaveBatch(EndBatch);
    }

    public void Dispose()
    {
        if (_disposed) return;
        if (_batch is not null)
        {
            _batchDepth = 1;
            try
            {
                EndBatch();
            }
            catch (SaveStoreException e)
            {
                _log.Error(e.Message);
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
        if (--_batchDepth > 0) return;
        var batch = _batch!;
        _batch = null;
        SetTransaction(null);
        try
        {
            batch.Commit();
        }
        catch (SqliteException e)
        {
            throw Fail($"cannot write the batch: {Describe(e)}", e);
        }
        finally
        {
            batch.Dispose();
        }
    }

    private void Write(string key, SaveValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _upsertKey.Value = key;
        _upsertKind.Value = (long)kind;
        _upsertValue.Value = value;
        Run(_upsert, $"cannot save \"{key}\"");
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
            throw Fail($"cannot read \"{key}\": {Describe(e)}", e);
        }
        var stored = (SaveValueKind)reader.GetInt64(0);
        if (stored == wanted) return reader;
        reader.Dispose();
        SaveValues.WarnKind(_log, key, stored, wanted);
        return null;
    }

    private bool Damaged(string key)
    {
        _log.Warn($"save: \"{key}\" in {FilePath} holds a damaged value; using the default");
        return false;
    }

    private void Run(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw Fail($"{what}: {Describe(e)}", e);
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
        throw Fail("is damaged: " + string.Join("; ", problems));
    }

    private void CheckOwner()
    {
        var id = Scalar("PRAGMA application_id") is long n ? n : 0;
        if (id == ApplicationId) return;
        if (id != 0) throw Fail("belongs to another program");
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
            throw Fail($"cannot be created, its folder is not usable: {e.Message}", e);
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

    private SaveStoreException Fail(string problem, Exception? inner = null)
    {
        var message = $"save file {FilePath} {problem}";
        return inner is null ? new SaveStoreException(message) : new SaveStoreException(message, inner);
    }

    private static string Describe(SqliteException e) => e.SqliteErrorCode switch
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
