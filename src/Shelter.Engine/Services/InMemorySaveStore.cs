/*
 * Keeps every value in one dictionary as a kind plus either a number or a text. The Save methods
 * encode their value and go through Put; the Load methods go through Get, which checks the kind
 * before they decode. Both sides must agree on the encoding for each kind. Warnings about unusable
 * values are held in a shared SaveWarnings, which Put informs of each write and DeleteAll clears.
 */
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>A save kept in memory, with the same rules as the file store, for tests.</summary>
public sealed class InMemorySaveStore : ISaveStore
{
    // Numbers unboxed and JSON compared in place, as in the file store: the game writes everything every second.
    private readonly Dictionary<string, (SaveValueKind Kind, long Number, string? Text)> _entries = new(StringComparer.Ordinal);
    private readonly SaveValues.JsonScratch _json = new();
    private readonly SaveWarnings _warnings;

    public InMemorySaveStore(ILog? log = null) => _warnings = new SaveWarnings(log ?? new MemoryLog());

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    public void Save(string key, bool value) => Put(key, SaveValueKind.Bool, value ? 1 : 0, null);
    public void Save(string key, int value) => Put(key, SaveValueKind.Int, value, null);
    /// <summary>
    /// Stores the bit pattern, not a rounded number: 1f becomes 1065353216. The sign bit can make
    /// it negative, and the cast back to int in LoadFloat restores the same 32 bits.
    /// </summary>
    public void Save(string key, float value) => Put(key, SaveValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public void Save(string key, string value)
    {
        // Null is refused here, which is what lets LoadString treat the text of a String entry as
        // present.
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SaveValueKind.String, 0, value);
    }

    // Kept as JSON, like the file, so a later change to the object is not seen on load.
    public void SaveObject<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The earlier text is passed on only from an Object entry; a String entry also fills Text,
        // but with plain text instead of JSON.
        var old = _entries.TryGetValue(key, out var entry) && entry.Kind == SaveValueKind.Object ? entry.Text : null;
        // Put runs after the conversion, so if that throws, the key keeps its previous entry.
        Put(key, SaveValueKind.Object, 0, _json.ToJson(key, value, old));
    }

    public bool LoadBool(string key, bool defaultValue) => Get(key, SaveValueKind.Bool, out var v) ? v.Number != 0 : defaultValue;
    public int LoadInt(string key, int defaultValue) => Get(key, SaveValueKind.Int, out var v) ? (int)v.Number : defaultValue;
    public float LoadFloat(string key, float defaultValue) => Get(key, SaveValueKind.Float, out var v) ? BitConverter.Int32BitsToSingle((int)v.Number) : defaultValue;
    public string LoadString(string key, string defaultValue) => Get(key, SaveValueKind.String, out var v) ? v.Text! : defaultValue;

    public T LoadObject<T>(string key, T defaultValue) =>
        Get(key, SaveValueKind.Object, out var v) ? SaveValues.FromJson(_warnings, key, v.Text!, defaultValue) : defaultValue;

    /// <summary>
    /// Looks at the key alone: it can be true while a Load of another kind returns its default.
    /// </summary>
    public bool Exists(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    public void Fallback(string key, string line)
    {
        ArgumentNullException.ThrowIfNull(key);
        _warnings.Warn(key, line);
    }

    public int Fallbacks => _warnings.Count;

    /// <summary>
    /// Removes the entry only; the Fallbacks count is left as it is.
    /// </summary>
    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries.Remove(key);
    }

    public void DeleteAll()
    {
        _entries.Clear();
        _warnings.Clear();
    }

    // Nothing to group in memory; the shared scope keeps a frame from allocating.
    public SaveBatch BeginBatch() => default;

    /// <summary>
    /// Entries stay readable after disposal, since there is nothing to release.
    /// </summary>
    public void Dispose() { }

    /// <summary>
    /// Overwrites the kind along with the value, so a key holds one kind at a time, the last one
    /// saved.
    /// </summary>
    private void Put(string key, SaveValueKind kind, long number, string? text)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = (kind, number, text);
        _warnings.Written(key);
    }

    /// <summary>
    /// An absent key gives false silently; a key of another kind gives false with a warning. After
    /// Save("a", 5), LoadFloat("a", 1f) finds Int where Float is wanted and returns 1f, with no
    /// conversion between numbers. The stored entry is not changed.
    /// </summary>
    private bool Get(string key, SaveValueKind wanted, out (SaveValueKind Kind, long Number, string? Text) value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value = default;
        if (!_entries.TryGetValue(key, out var entry)) return false;
        if (entry.Kind != wanted)
        {
            SaveValues.WarnKind(_warnings, key, entry.Kind, wanted);
            return false;
        }
        value = entry;
        return true;
    }
}
