namespace Shelter.Game.Content.Art;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
