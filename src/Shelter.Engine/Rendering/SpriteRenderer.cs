using System.Numerics;

namespace Shelter.Engine.Rendering;

public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public DrawMode DrawMode { get; set; } = DrawMode.Simple;

    /// <summary>World size when sliced or tiled.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>World size of what is drawn, before the transform's scale.</summary>
    public Vector2 LocalSize => DrawMode == DrawMode.Simple ? Sprite?.WorldSize ?? Vector2.Zero : Size;
}
