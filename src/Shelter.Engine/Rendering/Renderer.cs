using Shelter.Engine.Core;

namespace Shelter.Engine.Rendering;

/// <summary>Anything drawn in the world. Live renderers are listed by their scene for the backend.</summary>
public abstract class Renderer : Component
{
    private PropertyBlock? _properties;

    public int SortingLayer { get; set; } = Rendering.SortingLayer.Default;
    public int SortingOrder { get; set; }
    public Material? Material { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>This renderer's own shader values, made on first use.</summary>
    public PropertyBlock Properties => _properties ??= new PropertyBlock();
    public bool HasProperties => _properties is not null;

    /// <summary>Backend-owned state (what it last drew of this renderer); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    internal override void EngineEnable() => Scene.AddRenderer(this);
    internal override void EngineDisable() => GameObject.Scene?.RemoveRenderer(this);

    public float GetFloat(string name, float fallback = 0f)
    {
        if (_properties is not null && _properties.TryGetFloat(name, out var v)) return v;
        return Material?.GetFloat(name, fallback) ?? fallback;
    }
}
