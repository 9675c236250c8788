/*
 * Tells Paint.At how to pick the colour at a point.
 */
namespace Shelter.Game.Art;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
