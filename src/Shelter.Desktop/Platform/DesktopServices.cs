using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The platform services of one run, in the data folder: the shared preferences, the log, the
/// analytics and the save slots (<see cref="SaveSlots"/>, which open each slot's store and
/// deal with its damage). Without a data folder the game plays on a store in memory and
/// <see cref="StoreProblem"/> says why, for the menu.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly ILog _log;

    private DesktopServices(EngineServices services, string? folder, SaveStoreException? storeFailure, ILog log)
    {
        Services = services;
        DataFolder = folder;
        StoreFailure = storeFailure;
        _log = log;
    }

    public EngineServices Services { get; }

    /// <summary>Null when no data folder could be made; then nothing is kept after the run.</summary>
    public string? DataFolder { get; }

    /// <summary>Why there is no data folder to save in; null when there is one.</summary>
    public SaveStoreException? StoreFailure { get; }

    public string? StoreProblem => StoreFailure?.Message;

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

        // The slots open their stores once the game knows which one it plays (see Configure).
        ISaveStore store = new InMemorySaveStore(log);

        var services = new EngineServices
        {
            SaveStore = store,
            Preferences = OpenPreferences(folder, log),
            Localizer = new Localizer(log),
            Analytics = folder is null ? new MemoryAnalyticsReporter() : new AnalyticsReporter(Path.Combine(folder, AnalyticsFileName), log),
            Social = new LocalSocialSdk(log),
        };
        return new DesktopServices(services, folder, failure, log);
    }

    /// <summary>Gives the game its three slots (moving a game saved before slots into the first), or tells the menu why there are none.</summary>
    public void Configure(ShelterGame game)
    {
        if (DataFolder is { } folder)
        {
            var slots = new SaveSlots(folder, game, _log);
            slots.MoveOldSave();
            game.Slots = slots;
        }
        if (StoreFailure is not { } failure) return;
        game.StoreProblem = failure.Message;
        game.StoreProblemKey = "Menu.StoreProblem";
    }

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
