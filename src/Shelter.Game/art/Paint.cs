using System.Numerics;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>
/// What a shape is filled with: one colour or a gradient between two points (linear) or
/// from a centre outwards (radial). Points are in the painter's pixels, y up.
/// </summary>
public readonly struct Paint
{
    private Paint(PaintKind kind, Color c0, Color c1, Vector2 p0, Vector2 p1, float radius)
    {
        Kind = kind;
        C0 = c0;
        C1 = c1;
        P0 = p0;
        P1 = p1;
        Radius = radius;
    }

    public PaintKind Kind { get; }
    public Color C0 { get; }
    public Color C1 { get; }
    public Vector2 P0 { get; }
    public Vector2 P1 { get; }
    public float Radius { get; }

    public static Paint Solid(Color c) => new(PaintKind.Solid, c, c, default, default, 0);

    public static Paint Linear(Vector2 from, Vector2 to, Color c0, Color c1) => new(PaintKind.Linear, c0, c1, from, to, 0);

    /// <summary>Top colour at y = top, bottom colour at y = bottom.</summary>
    public static Paint Vertical(float bottom, float top, Color bottomColor, Color topColor) =>
        Linear(new Vector2(0, bottom), new Vector2(0, top), bottomColor, topColor);

    public static Paint Horizontal(float left, float right, Color leftColor, Color rightColor) =>
        Linear(new Vector2(left, 0), new Vector2(right, 0), leftColor, rightColor);

    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new(PaintKind.Radial, inner, outer, centre, default, radius);

    public static implicit operator Paint(Color c) => Solid(c);

    /// <summary>The colour at a point (straight alpha).</summary>
    public Color At(float x, float y)
    {
        switch (Kind)
        {
            case PaintKind.Linear:
            {
                var d = P1 - P0;
                var len2 = d.LengthSquared();
                var t = len2 <= 0 ? 0 : ((x - P0.X) * d.X + (y - P0.Y) * d.Y) / len2;
                return Color.Lerp(C0, C1, t);
            }
            case PaintKind.Radial:
            {
                var dx = x - P0.X;
                var dy = y - P0.Y;
                var t = Radius <= 0 ? 1 : MathF.Sqrt(dx * dx + dy * dy) / Radius;
                return Color.Lerp(C0, C1, t);
            }
            default:
                return C0;
        }
    }
}
