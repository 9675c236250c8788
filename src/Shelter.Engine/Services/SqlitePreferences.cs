using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>Preferences in their own SQLite file, with the save store's rules and checks.</summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private readonly SqliteSaveStore _store;

    /// <summary>Throws <see cref="SaveStoreException"/> when the file cannot be used.</summary>
    public SqlitePreferences(string path, ILog log) => _store = new SqliteSaveStore(path, log);

    public string FilePath => _store.FilePath;

    public string GetString(string key, string defaultValue) => _store.LoadString(key, defaultValue);
    public int GetInt(string key, int defaultValue) => _store.LoadInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => _store.LoadFloat(key, defaultValue);
    public void SetString(string key, string value) => _store.Save(key, value);
    public void SetInt(string key, int value) => _store.Save(key, value);
    public void SetFloat(string key, float value) => _store.Save(key, value);
    public bool HasKey(string key) => _store.Exists(key);

    public void Dispose() => _store.Dispose();
}
