using System.IO;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;

namespace Shelter.Game.Core;

/// <summary>
/// The way out of a damaged save, chosen on the menu: resume from the newest good backup, or
/// start a new game. Either way the damaged file is first put aside (never deleted) and the
/// run goes on with a real store in place of the stand-in the game was started with.
/// </summary>
public sealed class SaveRecovery
{
    private readonly EngineServices _services;
    private readonly SaveBackups _backups;
    private readonly ILog _log;
    private readonly Action<SqliteSaveStore>? _opened;

    /// <param name="opened">Told of the store that replaces the stand-in, to watch it like the first one.</param>
    public SaveRecovery(EngineServices services, SaveBackups backups, string problem, ILog log, Action<SqliteSaveStore>? opened = null)
    {
        _services = services;
        _backups = backups;
        _log = log;
        _opened = opened;
        Problem = problem;
        Backup = backups.NewestGood();
    }

    /// <summary>What is wrong with the save, for the log and the menu's details.</summary>
    public string Problem { get; }

    /// <summary>The newest backup that passed its check; null when there is none.</summary>
    public string? Backup { get; }

    /// <summary>When the backup was made, local time.</summary>
    public DateTime? BackupTime => Backup is null ? null : File.GetLastWriteTime(Backup);

    /// <summary>Where the damaged file was put; null until a choice was made.</summary>
    public string? SetAsidePath { get; private set; }

    public bool Resolved { get; private set; }

    /// <summary>Puts the damaged file aside and plays on from the backup. Null on success, else why not.</summary>
    public string? ResumeFromBackup()
    {
        if (Backup is null) return "there is no backup to resume from";
        return Replace(() => _backups.RestoreInto(Backup));
    }

    /// <summary>Puts the damaged file aside and opens an empty store. Null on success, else why not.</summary>
    public string? StartNewGame() => Replace(static () => { });

    private string? Replace(Action fill)
    {
        if (Resolved) return null;
        try
        {
            if (File.Exists(_backups.SaveFile)) SetAsidePath = _backups.SetAside(_backups.SaveFile);
            fill();
            var store = new SqliteSaveStore(_backups.SaveFile, _log, background: true);
            var standIn = _services.SaveStore;
            _services.SaveStore = store;
            standIn.Dispose();
            _opened?.Invoke(store);
        }
        catch (SaveStoreException e)
        {
            _log.Error($"{e.Message}; the game goes on without saving");
            return e.Message;
        }
        Resolved = true;
        return null;
    }
}
