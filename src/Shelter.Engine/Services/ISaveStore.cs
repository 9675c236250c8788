namespace Shelter.Engine.Services;

/// <summary>
/// The game's key-value save. Every read names its default; a key holding another kind of
/// value reads as that default (with a log line) instead of failing.
/// </summary>
public interface ISaveStore : IDisposable
{
    void Save(string key, bool value);
    void Save(string key, int value);
    void Save(string key, float value);
    void Save(string key, string value);

    /// <summary>Stores the value as JSON; later changes to the object do not touch the stored copy.</summary>
    void SaveObject<T>(string key, T value);

    bool LoadBool(string key, bool defaultValue);
    int LoadInt(string key, int defaultValue);
    float LoadFloat(string key, float defaultValue);
    string LoadString(string key, string defaultValue);

    /// <summary>The stored object, or the default when absent, of another kind, or not readable as T.</summary>
    T LoadObject<T>(string key, T defaultValue);

    bool Exists(string key);

    /// <summary>
    /// For a reader that found a value it cannot use (outside the range the game makes): logs
    /// the line once for the key and counts it in <see cref="Fallbacks"/>.
    /// </summary>
    void Fallback(string key, string line);

    /// <summary>Values read as their default because they could not be used, since the store opened or was cleared.</summary>
    int Fallbacks { get; }
    void Delete(string key);
    void DeleteAll();

    /// <summary>
    /// Groups the writes until the scope is disposed into one snapshot, committed as one
    /// transaction with everything written since the last one. Scopes nest; the outermost one commits.
    /// </summary>
    SaveBatch BeginBatch();
}
