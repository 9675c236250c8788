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

    /// <summary>A backing plate drawn behind the text, padded by <see cref="PlatePadding"/> world units; null for none.</summary>
    public Color? Plate { get; set; }

    public float PlatePadding { get; set; } = 0.06f;

    /// <summary>Where the caption layout moved it from its anchor, in world units.</summary>
    public System.Numerics.Vector2 Offset { get; set; }

    /// <summary>
    /// How many of the text's characters show, from its start: fewer while it is being typed.
    /// The rest keep their room, so the plate is the whole text's and no letter moves as more appear.
    /// </summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    public bool FullyVisible => VisibleCharacters >= Text.Length;

    /// <summary>How far it has faded out (1 whole, 0 gone); set by the caption layout.</summary>
    public float Fade { get; set; } = 1f;

    /// <summary>Set by the caption layout when it yields to another caption this frame.</summary>
    public bool Yielded { get; set; }
}
