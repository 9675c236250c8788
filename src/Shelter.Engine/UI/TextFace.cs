namespace Shelter.Engine.UI;

/// <summary>Which of the game's typefaces a text is set in.</summary>
public enum TextFace
{
    /// <summary>The reading face: body text, labels, buttons.</summary>
    Body,
    /// <summary>The same family in bold: headings and the HUD's figures.</summary>
    Heading,
    /// <summary>The titles' face: the game's name, a page's big title, the ending.</summary>
    Display,
}
