using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The platform services of one run, in the data folder. A store that cannot be opened does
/// not stop the game: it plays on a store in memory and <see cref="StoreProblem"/> says why,
/// for the menu. A damaged store is left where it is until the player chooses, on the menu,
/// between its newest good backup and a new game (<see cref="SaveRecovery"/>).
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly ILog _log;

    private DesktopServices(EngineServices services, string? folder, SaveStoreException? storeFailure, SaveBackups? backups, ILog log)
    {
        Services = services;
        DataFolder = folder;
        StoreFailure = storeFailure;
        Backups = backups;
        _log = log;
    }

    public EngineServices Services { get; }

    /// <summary>Null when no data folder could be made; then nothing is kept after the run.</summary>
    public string? DataFolder { get; }

    /// <summary>Why the save could not be opened; null when it opened.</summary>
    public SaveStoreException? StoreFailure { get; }

    public string? StoreProblem => StoreFailure?.Message;

    /// <summary>The save's backups; null without a data folder.</summary>
    public SaveBackups? Backups { get; }

    public static DesktopServices Create(string? dataDir, DesktopLog log)
    {
        string? folder = null;
        SaveStoreException? failure = null;
        try
        {
            folder = DataPaths.DataFolder(dataDir);
            log.OpenFile(folder);
        }
        catch (SaveStoreException e)
        {
            failure = e;
            log.Error($"{e.Message}; this run will not be saved");
        }
        log.Info($"data folder: {folder ?? "(none)"}");

        ISaveStore store;
        SaveBackups? backups = null;
        if (folder is null)
        {
            store = new InMemorySaveStore(log);
        }
        else
        {
            var path = Path.Combine(folder, DataPaths.SaveFileName);
            backups = new SaveBackups(path, log);
            try
            {
                store = new SqliteSaveStore(path, log, background: true);
            }
            catch (SaveStoreException e)
            {
                failure = e;
                log.Error(e.Fault == SaveStoreFault.Damaged
                    ? $"{e.Message}; the menu offers a backup or a new game, the file is kept"
                    : $"{e.Message}; the file is kept as it is and this run plays without saving");
                store = e.Fault == SaveStoreFault.Damaged ? new InMemorySaveStore(log) : ReadOnlyOrStandIn(path, e, log);
            }
        }

        var services = new EngineServices
        {
            SaveStore = store,
            Preferences = OpenPreferences(folder, log),
            Localizer = new Localizer(log),
            Analytics = folder is null ? new MemoryAnalyticsReporter() : new AnalyticsReporter(Path.Combine(folder, AnalyticsFileName), log),
            Social = new LocalSocialSdk(log),
        };
        return new DesktopServices(services, folder, failure, backups, log);
    }

    /// <summary>
    /// A save that cannot be written may still be read: the game then resumes it and plays
    /// without saving. Otherwise the run plays on a store in memory.
    /// </summary>
    private static ISaveStore ReadOnlyOrStandIn(string path, SaveStoreException failure, ILog log)
    {
        if (File.Exists(path))
        {
            try
            {
                var store = SqliteSaveStore.OpenReadOnly(path, log, failure.Message);
                log.Info($"save: {path} opened to read only; the saved game can be resumed, nothing will be saved");
                return store;
            }
            catch (SaveStoreException e)
            {
                log.Warn($"save: cannot read {path} either: {e.Message}");
            }
        }
        return new InMemorySaveStore(log);
    }

    /// <summary>Tells the game what the menu must say about the save and how to make backups.</summary>
    public void Configure(ShelterGame game)
    {
        game.Backups = Backups;
        if (Services.SaveStore is SqliteSaveStore store) Watch(store, game);
        if (StoreFailure is not { } failure) return;
        game.StoreProblem = failure.Message;
        game.StoreProblemKey = failure.Fault is SaveStoreFault.ReadOnly or SaveStoreFault.Full ? "Menu.SavingImpossible" : "Menu.StoreProblem";
        if (failure.Fault == SaveStoreFault.Damaged && Backups is not null)
            game.Recovery = new SaveRecovery(Services, Backups, failure.Message, _log, s => Watch(s, game));
    }

    // Writing that fails in the middle of play (a full disk) is told on the menu.
    private static void Watch(SqliteSaveStore store, ShelterGame game) =>
        store.WriteFailed += problem =>
        {
            game.StoreProblem = problem;
            game.StoreProblemKey = "Menu.SavingImpossible";
        };

    /// <summary>
    /// The settings file. A damaged one is put aside and replaced by a fresh one (settings are
    /// few and easy to set again); one that cannot be used otherwise gives settings in memory.
    /// </summary>
    private static IPreferences OpenPreferences(string? folder, ILog log)
    {
        if (folder is null) return new InMemoryPreferences();
        var path = Path.Combine(folder, DataPaths.PreferencesFileName);
        try
        {
            return new SqlitePreferences(path, log);
        }
        catch (SaveStoreException e) when (e.Fault == SaveStoreFault.Damaged)
        {
            try
            {
                var aside = new SaveBackups(path, log).SetAside(path);
                log.Warn($"{e.Message}; kept as {aside}, settings start from their defaults");
                return new SqlitePreferences(path, log);
            }
            catch (SaveStoreException again)
            {
                log.Error($"{again.Message}; settings of this run will not be kept");
                return new InMemoryPreferences();
            }
        }
        catch (SaveStoreException e)
        {
            log.Error($"{e.Message}; settings of this run will not be kept");
            return new InMemoryPreferences();
        }
    }

    public void Dispose()
    {
        Services.SaveStore.Dispose();
        (Services.Preferences as IDisposable)?.Dispose();
    }
}
