/*
 * Gives each test its own temporary folder, a save path inside it, a shared log and a set of local
 * services around whichever store the test passes in. The folder is made on construction and
 * removed on Dispose.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;

namespace Shelter.Game.Tests.Core;

/// <summary>A throwaway folder with a real save file in it, for tests that play, close and reopen the game on disk.</summary>
public abstract class SaveFileFixture : IDisposable
{
    protected readonly string _folder;
    protected readonly MemoryLog _log = new();
    protected readonly string _save;

    protected SaveFileFixture(string prefix)
    {
        // The fresh GUID keeps tests that run side by side out of each other's files.
        _folder = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _save = Path.Combine(_folder, "save.db");
    }

    protected static EngineServices Services(ISaveStore store) => new()
    {
        SaveStore = store,
        Preferences = new InMemoryPreferences(),
        Localizer = new Localizer(),
        Analytics = new MemoryAnalyticsReporter(),
        Social = new LocalSocialSdk(),
    };

    public void Dispose()
    {
        // Pooled connections can hold the file open after their store is disposed, which would
        // make the delete below fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
