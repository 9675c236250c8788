namespace Shelter.Engine.UI;

public enum ImageFill
{
    /// <summary>Fills left to right.</summary>
    Horizontal,
    /// <summary>Fills bottom to top.</summary>
    Vertical,
    Radial,
}
