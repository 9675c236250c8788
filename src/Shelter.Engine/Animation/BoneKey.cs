using System.Numerics;

namespace Shelter.Engine.Animation;

/// <summary>A bone's pose at a moment: rotation and move added to its setup pose.</summary>
public readonly record struct BoneKey(float Time, float Rotation, Vector2 Offset = default);
