using Shelter.Engine.UI;

namespace Shelter.Engine.Rendering;

/// <summary>Text placed in the world (captions over objects), measured in world units.</summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 0.3f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public Color? OutlineColor { get; set; }

    /// <summary>Wrap width in world units; 0 means no wrapping.</summary>
    public float WrapWidth { get; set; }
}
