namespace Shelter.Engine.UI;

public enum ImageShape
{
    /// <summary>The sprite, or a plain rectangle of the colour without one.</summary>
    Sprite,
    /// <summary>A rounded panel with an optional border, drawn by the backend.</summary>
    RoundedPanel,
    Circle,
}
