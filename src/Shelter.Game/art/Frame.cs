using System.Numerics;

namespace Shelter.Game.Art;

/// <summary>A turned local frame for drawing a tool along its length: v along the handle, u across it.</summary>
internal readonly struct Frame
{
    public Frame(float x, float y, float angle)
    {
        Origin = new Vector2(x, y);
        Dir = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        Side = new Vector2(Dir.Y, -Dir.X);
    }

    public Vector2 Origin { get; }
    public Vector2 Dir { get; }
    public Vector2 Side { get; }

    public Vector2 At(float u, float v) => Origin + Side * u + Dir * v;

    public Vector2[] Quad(float u0, float v0, float u1, float v1) => new[] { At(u0, v0), At(u1, v0), At(u1, v1), At(u0, v1) };

    public Vector2[] Poly(params float[] uv)
    {
        var pts = new Vector2[uv.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = At(uv[2 * i], uv[2 * i + 1]);
        return pts;
    }
}
