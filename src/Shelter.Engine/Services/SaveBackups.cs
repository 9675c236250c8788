using System.Globalization;
using Microsoft.Data.Sqlite;
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>
/// Copies of the save kept beside it in a "backups" folder, made with SQLite's online backup
/// (a consistent snapshot of what was committed, unlike a copy of a live file), the newest
/// <see cref="Keep"/> kept. Also puts a damaged file aside under a new name: such files are
/// never deleted or overwritten, so nothing the player had is lost to a repair.
/// </summary>
public sealed class SaveBackups
{
    public const int Keep = 3;
    public const string FolderName = "backups";
    private const string Extension = ".db";

    private readonly ILog _log;
    private readonly Func<DateTime> _now;

    public SaveBackups(string saveFile, ILog log, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveFile);
        SaveFile = Path.GetFullPath(saveFile);
        Folder = Path.Combine(Path.GetDirectoryName(SaveFile)!, FolderName);
        _log = log;
        _now = utcNow ?? (() => DateTime.UtcNow);
    }

    public string SaveFile { get; }
    public string Folder { get; }

    private string Stem => Path.GetFileNameWithoutExtension(SaveFile);

    /// <summary>
    /// Backs up the committed state of the save, unless it holds fewer than
    /// <paramref name="minimumKeys"/> keys. Returns the new backup, or null; failures are logged, never thrown.
    /// </summary>
    public string? BackUp(int minimumKeys = 1)
    {
        if (!File.Exists(SaveFile)) return null;
        string? partial = null;
        try
        {
            Directory.CreateDirectory(Folder);
            using (var source = Open(SaveFile, SqliteOpenMode.ReadOnly))
            {
                if (!HasGame(source, minimumKeys)) return null;
                var target = UniqueName(Path.Combine(Folder, $"{Stem}-{Stamp()}"), Extension);
                partial = target + ".partial";
                using (var destination = Open(partial, SqliteOpenMode.ReadWriteCreate))
                {
                    source.BackupDatabase(destination);
                    Execute(destination, "PRAGMA journal_mode = DELETE"); // one self-contained file
                    if (QuickCheck(destination) is { } problem) throw new InvalidDataException(problem);
                }
                File.Move(partial, target);
                partial = null;
                _log.Info($"save: backed up to {target}");
                Prune();
                return target;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warn($"save: cannot back up {SaveFile}: {e.Message}");
            return null;
        }
        finally
        {
            if (partial is not null) TryDelete(partial);
        }
    }

    /// <summary>The backups, newest first.</summary>
    public IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        try
        {
            return Directory.GetFiles(Folder, Stem + "-*" + Extension)
                .OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"save: cannot list the backups in {Folder}: {e.Message}");
            return Array.Empty<string>();
        }
    }

    /// <summary>The newest backup that opens and passes the integrity check, or null.</summary>
    public string? NewestGood()
    {
        foreach (var backup in List())
        {
            if (Check(backup) is not { } problem) return backup;
            _log.Warn($"save: backup {backup} is not usable ({problem}); trying an older one");
        }
        return null;
    }

    /// <summary>Null when the file is a sound database, else what is wrong with it.</summary>
    public static string? Check(string file)
    {
        try
        {
            using var connection = Open(file, SqliteOpenMode.ReadOnly);
            return QuickCheck(connection);
        }
        catch (SqliteException e)
        {
            return SqliteSaveStore.Describe(e);
        }
    }

    /// <summary>
    /// Renames the file (and its journal files) to a name not used yet, e.g. save.damaged-20250101-120000.db,
    /// and returns that name. Throws <see cref="SaveStoreException"/> when it cannot be moved.
    /// </summary>
    public string SetAside(string file, string label = "damaged")
    {
        var full = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(full)!;
        var target = UniqueName(Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(full)}.{label}-{Stamp()}"), Path.GetExtension(full));
        try
        {
            File.Move(full, target, overwrite: false);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(full + suffix)) File.Move(full + suffix, target + suffix, overwrite: false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"save file {full} cannot be moved aside to {target}: {e.Message}", e);
        }
        _log.Warn($"save: {full} kept aside as {target}");
        return target;
    }

    /// <summary>Writes the backup's content into <see cref="SaveFile"/>, which must be absent (set the old one aside first).</summary>
    public void RestoreInto(string backup)
    {
        if (File.Exists(SaveFile)) throw new InvalidOperationException($"{SaveFile} exists; set it aside before restoring");
        try
        {
            using var source = Open(backup, SqliteOpenMode.ReadOnly);
            using var destination = Open(SaveFile, SqliteOpenMode.ReadWriteCreate);
            source.BackupDatabase(destination);
        }
        catch (SqliteException e)
        {
            TryDelete(SaveFile);
            throw new SaveStoreException($"backup {backup} cannot be restored into {SaveFile}: {SqliteSaveStore.Describe(e)}", e, SqliteSaveStore.FaultOf(e));
        }
        _log.Info($"save: restored {SaveFile} from {backup}");
    }

    private void Prune()
    {
        foreach (var old in List().Skip(Keep)) TryDelete(old);
    }

    private void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"save: cannot remove {file}: {e.Message}");
        }
    }

    private string Stamp() => _now().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    private static string UniqueName(string stem, string extension)
    {
        var name = stem + extension;
        for (var n = 1; File.Exists(name) || File.Exists(name + ".partial"); n++) name = $"{stem}-{n}{extension}";
        return name;
    }

    private static bool HasGame(SqliteConnection source, int minimumKeys)
    {
        using var command = source.CreateCommand();
        command.CommandText = "SELECT count(*) FROM entries";
        try
        {
            return (long)command.ExecuteScalar()! >= minimumKeys;
        }
        catch (SqliteException)
        {
            return false; // no table: nothing was ever saved
        }
    }

    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read() && problems.Count < 3) problems.Add(reader.GetString(0));
        return problems is ["ok"] ? null : "damaged: " + string.Join("; ", problems);
    }

    private static SqliteConnection Open(string file, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
