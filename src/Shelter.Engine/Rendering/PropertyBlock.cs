namespace Shelter.Engine.Rendering;

/// <summary>Float properties of one renderer that override its material's.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, float> _floats = new();

    public FloatTable Floats => new(_floats);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public void Clear() => _floats.Clear();
}
