using Shelter.Engine.Hosting;
using Shelter.Engine.Services;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The platform services of one run, in the data folder. A store that cannot be opened does
/// not stop the game: it plays on a store in memory, the damaged file is left untouched, and
/// <see cref="StoreProblem"/> says why, for the menu.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private DesktopServices(EngineServices services, string? folder, string? storeProblem)
    {
        Services = services;
        DataFolder = folder;
        StoreProblem = storeProblem;
    }

    public EngineServices Services { get; }

    /// <summary>Null when no data folder could be made; then nothing is kept after the run.</summary>
    public string? DataFolder { get; }

    public string? StoreProblem { get; }

    public static DesktopServices Create(string? dataDir, DesktopLog log)
    {
        string? folder = null;
        string? problem = null;
        try
        {
            folder = DataPaths.DataFolder(dataDir);
            log.OpenFile(folder);
        }
        catch (SaveStoreException e)
        {
            problem = e.Message;
            log.Error($"{e.Message}; this run will not be saved");
        }
        log.Info($"data folder: {folder ?? "(none)"}");

        ISaveStore store;
        if (folder is null)
        {
            store = new InMemorySaveStore(log);
        }
        else
        {
            try
            {
                store = new SqliteSaveStore(Path.Combine(folder, DataPaths.SaveFileName), log);
            }
            catch (SaveStoreException e)
            {
                problem = e.Message;
                log.Error($"{e.Message}; the file is kept as it is and this run plays without saving");
                store = new InMemorySaveStore(log);
            }
        }

        IPreferences preferences;
        if (folder is null)
        {
            preferences = new InMemoryPreferences();
        }
        else
        {
            try
            {
                preferences = new SqlitePreferences(Path.Combine(folder, DataPaths.PreferencesFileName), log);
            }
            catch (SaveStoreException e)
            {
                log.Error($"{e.Message}; settings of this run will not be kept");
                preferences = new InMemoryPreferences();
            }
        }

        IAnalyticsReporter analytics = folder is null
            ? new MemoryAnalyticsReporter()
            : new AnalyticsReporter(Path.Combine(folder, AnalyticsFileName), log);

        var services = new EngineServices
        {
            SaveStore = store,
            Preferences = preferences,
            Localizer = new Localizer(),
            Analytics = analytics,
            Social = new LocalSocialSdk(log),
        };
        return new DesktopServices(services, folder, problem);
    }

    public void Dispose()
    {
        (Services.SaveStore as IDisposable)?.Dispose();
        (Services.Preferences as IDisposable)?.Dispose();
    }
}
