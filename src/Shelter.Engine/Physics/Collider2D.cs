using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.Physics;

/// <summary>
/// A 2D area of an object. Triggers report enter and leave to both sides; every collider
/// can take taps. Disabling or deactivating it sends leave for the pairs it was in.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    /// <summary>False keeps the area out of taps (a range area that should not swallow clicks).</summary>
    public bool Tappable { get; set; } = true;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    /// <summary>Axis-aligned world bounds: min and max corners.</summary>
    public abstract (Vector2 min, Vector2 max) Bounds { get; }

    public abstract bool OverlapPoint(Vector2 world);

    internal override void EngineEnable() => Scene.Physics.Add(this);
    internal override void EngineDisable() => GameObject.Scene?.Physics.Remove(this);
}
