using System.Numerics;

namespace Shelter.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = WorldCenter;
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
