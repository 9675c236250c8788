using Shelter.Engine.Rendering;

namespace Shelter.Engine.UI;

/// <summary>A label. Texts are not tap targets unless asked, so they never hide a button.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32f;

    /// <summary>The typeface it is set in.</summary>
    public TextFace Face { get; set; } = TextFace.Body;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public Color? OutlineColor { get; set; }
    public bool WordWrap { get; set; } = true;

    /// <summary>
    /// Wraps first; only a text that still does not fit its rectangle shrinks, and never
    /// below MinFontSize nor the interface's smallest size.
    /// </summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = SmallestSize;

    /// <summary>The smallest type the interface draws, in canvas pixels (24 px at 1080p, 16 px at 720p).</summary>
    public const float SmallestSize = 29f;
    public float LineSpacing { get; set; } = 1.15f;

    public override string ToString() => $"Text({Value})";
}
