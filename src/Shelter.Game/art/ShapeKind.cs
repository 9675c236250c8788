/*
 * Tags one of three shapes; a default value means RoundRect, which is zero.
 */
namespace Shelter.Game.Art;

internal enum ShapeKind
{
    RoundRect,
    Ellipse,
    Capsule,
}
