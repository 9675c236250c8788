using Shelter.Engine.Rendering;

namespace Shelter.Engine.UI;

/// <summary>A label. Texts are not tap targets unless asked, so they never hide a button.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public Color? OutlineColor { get; set; }
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the font (down to MinFontSize) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 20f;
    public float LineSpacing { get; set; } = 1.15f;

    public override string ToString() => $"Text({Value})";
}
