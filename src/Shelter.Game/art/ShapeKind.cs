namespace Shelter.Game.Content.Art;

internal enum ShapeKind
{
    RoundRect,
    Ellipse,
    Capsule,
}
