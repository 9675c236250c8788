/*
 * A box that stays aligned to the world axes; the point test and the physics step both read its
 * Bounds.
 */
using System.Numerics;

namespace Shelter.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeVersion++; }
    }

    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = WorldCenter;
            // Abs keeps min below max under a mirrored scale: scale (-2, 1) with size (1, 1) gives
            // half extents (1, 0.5).
            var s = Vector2.Abs(Transform.LossyScale * Size) * 0.5f;
            return (c - s, c + s);
        }
    }

    public override bool OverlapPoint(Vector2 world)
    {
        var (min, max) = Bounds;
        return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y;
    }
}
