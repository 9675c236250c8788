namespace Shelter.Engine.Services;

/// <summary>
/// Small settings kept apart from the save (the chosen language), so starting a new game
/// does not reset them. Every read names its default.
/// </summary>
public interface IPreferences
{
    string GetString(string key, string defaultValue);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    bool HasKey(string key);
}
