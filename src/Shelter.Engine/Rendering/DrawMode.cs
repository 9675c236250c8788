namespace Shelter.Engine.Rendering;

public enum DrawMode
{
    Simple,
    /// <summary>Nine-slice to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
    /// <summary>Repeats to <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}
