/*
 * Forwards each call to a private in-memory save store, which supplies the null checks, the kind
 * checks and the defaults.
 */
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>Preferences in memory, with the same rules as the file, for tests.</summary>
public sealed class InMemoryPreferences : IPreferences
{
    /// <summary>
    /// Kinds share one key space: SetInt on a key replaces its string, and GetString then returns
    /// its default.
    /// </summary>
    private readonly InMemorySaveStore _store;

    public InMemoryPreferences(ILog? log = null) => _store = new InMemorySaveStore(log);

    public string GetString(string key, string defaultValue) => _store.LoadString(key, defaultValue);
    public int GetInt(string key, int defaultValue) => _store.LoadInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => _store.LoadFloat(key, defaultValue);
    public void SetString(string key, string value) => _store.Save(key, value);
    public void SetInt(string key, int value) => _store.Save(key, value);
    public void SetFloat(string key, float value) => _store.Save(key, value);
    public bool HasKey(string key) => _store.Exists(key);
}
