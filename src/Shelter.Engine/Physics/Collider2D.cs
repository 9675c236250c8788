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

    private Vector2 _offset;
    private bool _isTrigger = true;

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeVersion++; }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; ShapeVersion++; }
    }

    /// <summary>Bumped by every change of the area's own shape, so the trigger world knows what to look at again.</summary>
    internal int ShapeVersion { get; set; }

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
