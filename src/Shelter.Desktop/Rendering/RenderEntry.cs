using Shelter.Engine.Rendering;

namespace Shelter.Desktop.Rendering;

/// <summary>A renderer with its sort keys; Sequence keeps equal keys in the order they went live.</summary>
public readonly record struct RenderEntry(Renderer Renderer, int Layer, int Order, int Sequence);
