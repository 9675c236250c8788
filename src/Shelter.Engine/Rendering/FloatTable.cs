namespace Shelter.Engine.Rendering;

/// <summary>
/// A read-only view of named floats. A struct with the dictionary's own enumerator, so that
/// a foreach over it each frame allocates nothing (an interface's enumerator is boxed).
/// </summary>
public readonly struct FloatTable
{
    private readonly Dictionary<string, float> _floats;

    public FloatTable(Dictionary<string, float> floats) => _floats = floats;

    public int Count => _floats.Count;
    public float this[string name] => _floats[name];
    public bool ContainsKey(string name) => _floats.ContainsKey(name);
    public bool TryGetValue(string name, out float value) => _floats.TryGetValue(name, out value);
    public Dictionary<string, float>.Enumerator GetEnumerator() => _floats.GetEnumerator();
}
