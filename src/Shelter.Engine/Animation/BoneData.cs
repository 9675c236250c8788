using System.Numerics;

namespace Shelter.Engine.Animation;

/// <summary>A bone's setup pose relative to its parent (-1: the root).</summary>
public sealed record BoneData(string Name, int Parent, Vector2 Position, float Rotation, float Length = 0.5f)
{
    public Vector2 Scale { get; init; } = Vector2.One;
}
