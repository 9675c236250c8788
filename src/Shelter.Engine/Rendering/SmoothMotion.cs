using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.Rendering;

/// <summary>
/// Marks an object that moves in physics steps. It is drawn between where it stood before
/// and after the last step, by the share of a step the clock has run since, so a walk at any
/// frame rate has an even step on screen. Moved outside a step (placed, teleported), it is
/// drawn where it is.
/// </summary>
public sealed class SmoothMotion : Component
{
    /// <summary>Further than this in one step is a jump, not a walk: drawn at once.</summary>
    public float MaxStep { get; set; } = 1f;

    private Vector3 _from;
    private Vector3 _to;
    private bool _stepped;

    internal override void EngineEnable()
    {
        _stepped = false;
        Transform.Smooth = this;
        Scene.AddSmooth(this);
    }

    internal override void EngineDisable()
    {
        if (Transform.Smooth == this) Transform.Smooth = null;
        GameObject.Scene?.RemoveSmooth(this);
    }

    internal void BeforeStep() => _from = Transform.LocalPosition;

    internal void AfterStep()
    {
        _to = Transform.LocalPosition;
        _stepped = true;
    }

    /// <summary>The local position to draw this frame.</summary>
    internal Vector3 Drawn
    {
        get
        {
            var now = Transform.LocalPosition;
            if (!_stepped || now != _to) return now;
            if (Vector3.DistanceSquared(_from, _to) > MaxStep * MaxStep) return now;
            return Vector3.Lerp(_from, _to, Time.StepFraction);
        }
    }
}
