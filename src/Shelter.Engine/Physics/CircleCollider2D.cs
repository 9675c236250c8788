/*
 * A circle whose single world radius feeds its bounds, its point test and the physics step.
 */
using System.Numerics;

namespace Shelter.Engine.Physics;

/// <summary>A round area; its radius may change at run time (a widening warmth, a range).</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        // The physics step recomputes an unmoved collider only when this version differs.
        set { _radius = value; ShapeVersion++; }
    }

    public float WorldRadius
    {
        get
        {
            var s = Vector2.Abs(Transform.LossyScale);
            // The larger axis wins, so uneven scale still gives a circle: scale (-3, 2) with
            // radius 0.5 gives 1.5.
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = WorldCenter;
            var r = new Vector2(WorldRadius);
            return (c - r, c + r);
        }
    }

    public override bool OverlapPoint(Vector2 world) => Vector2.DistanceSquared(world, WorldCenter) <= WorldRadius * WorldRadius;
}
