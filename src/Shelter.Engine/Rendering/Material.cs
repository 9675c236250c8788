namespace Shelter.Engine.Rendering;

/// <summary>
/// How a renderer draws: a blend mode, a tint and named float properties that the backend
/// understands ("_Brightness", "_Desaturate", "_Phase", "_Outline"). Materials are shared; a
/// renderer's own values go into its property block.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();

    public Material(string name, BlendMode blend = BlendMode.Alpha)
    {
        Name = name;
        Blend = blend;
    }

    public string Name { get; set; }
    public BlendMode Blend { get; set; }
    public Color Tint { get; set; } = Color.White;
    public FloatTable Floats => new(_floats);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Blend) { Tint = Tint };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }

    public override string ToString() => $"Material {Name}";
}
