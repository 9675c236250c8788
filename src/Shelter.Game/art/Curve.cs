using System.Numerics;

namespace Shelter.Game.Art;

/// <summary>Smooth outlines from a few control points, for blankets, flames and hills.</summary>
public static class Curve
{
    /// <summary>A Catmull-Rom curve through the points, as a polyline.</summary>
    public static Vector2[] Smooth(ReadOnlySpan<Vector2> points, int stepsPerSegment = 8)
    {
        if (points.Length < 3) return points.ToArray();
        var result = new Vector2[(points.Length - 1) * stepsPerSegment + 1];
        var n = 0;
        for (var i = 0; i < points.Length - 1; i++)
        {
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(points.Length - 1, i + 2)];
            for (var s = 0; s < stepsPerSegment; s++)
                result[n++] = CatmullRom(p0, p1, p2, p3, s / (float)stepsPerSegment);
        }
        result[n] = points[^1];
        return result;
    }

    /// <summary>A closed shape: a smooth top edge from left to right closed down to a flat base.</summary>
    public static Vector2[] Mound(ReadOnlySpan<Vector2> topFromLeft, float baseY, int stepsPerSegment = 8)
    {
        var top = Smooth(topFromLeft, stepsPerSegment);
        var result = new Vector2[top.Length + 2];
        top.CopyTo(result, 0);
        result[top.Length] = new Vector2(top[^1].X, baseY);
        result[top.Length + 1] = new Vector2(top[0].X, baseY);
        return result;
    }

    public static Vector2 V(float x, float y) => new(x, y);

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
