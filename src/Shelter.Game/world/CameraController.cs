using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.World;

/// <summary>
/// Follows its target sideways with a lead in the walking direction, never letting its view
/// past the area's borders (it waits at a border rather than snapping to it); can shake.
/// It closes on its goal as a critically damped spring of the dumping rate, so it keeps up
/// with a walk and settles within half a second of a stop, without overshooting; the lead
/// swings over at a limited speed when the target turns, so a turn pans instead of jerking.
/// A place narrower than the view is shown whole: the camera holds still on its middle.
/// </summary>
public sealed class CameraController : Component
{
    public GameObject? TrackedObject;
    /// <summary>Follow rate of the spring, per second: at 12 a stop is settled within half a second.</summary>
    public float dumping = 12f;
    /// <summary>World units a second at which the lead swings to the other side.</summary>
    public float leadSpeed = 7f;
    public Vector2 offset = new(1.2f, 0);
    public bool isLeft;
    public float LeftBorder = -100f;
    public float RightBorder = 100f;
    public int lastX;
    public bool shaking;

    private Camera? _camera;
    private float _velocity;
    private float _lead;

    private float HalfWidth
    {
        get
        {
            _camera ??= GameObject.GetComponent<Camera>();
            return _camera?.HalfWidth(App.Screen.Size) ?? 0f;
        }
    }

    protected override void OnEnable() => EnableStep();

    // The player may wake after the camera; then the first step finds him.
    protected override void Start()
    {
        if (TrackedObject is null) EnableStep();
    }

    /// <summary>Places the camera at once; the area settings run it again after a journey.</summary>
    public void EnableStep()
    {
        offset = offset with { X = MathF.Abs(offset.X) };
        var player = Scene.FindWithTag("Player");
        TrackedObject ??= player;
        if (TrackedObject is null) return;
        var tx = TrackedObject.Transform.Position.X;
        lastX = (int)MathF.Round(tx, MidpointRounding.ToEven);
        _velocity = 0;
        _lead = isLeft ? -offset.X : offset.X;
        var w = HalfWidth;
        var p = Transform.LocalPosition;
        float x;
        if (IsNarrow(w)) x = Middle;
        else if (LeftBorder > tx + offset.X - w) x = LeftBorder + w + 1;
        else if (RightBorder < tx + offset.X + w) x = RightBorder - w - 1;
        else x = tx + offset.X;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public void ShakeCamera(bool active) => shaking = active;

    /// <summary>The view is as wide as the place between the borders, or wider.</summary>
    private bool IsNarrow(float halfWidth) => RightBorder - LeftBorder <= 2 * halfWidth;

    private float Middle => (LeftBorder + RightBorder) / 2;

    protected override void FixedUpdate()
    {
        if (TrackedObject is null) return;
        var tx = TrackedObject.Transform.Position.X;
        var r = (int)MathF.Round(tx, MidpointRounding.ToEven);
        if (r != lastX) isLeft = r < lastX;
        lastX = r;

        var dt = Time.FixedDeltaTime;
        var wantedLead = isLeft ? -offset.X : offset.X;
        _lead += Math.Clamp(wantedLead - _lead, -leadSpeed * dt, leadSpeed * dt);
        var goal = tx + _lead;
        // Local: the rig above gives the view its height, so the shake's 0..0.3 is relative to it.
        var p = Transform.LocalPosition;
        var x = Spring(p.X, goal, dt);
        var y = p.Y;
        var jitter = 0f;
        if (shaking)
        {
            jitter = App.Random.Range(-0.3f, 0.3f);
            x += jitter;
            y = Math.Clamp(y + App.Random.Range(-0.3f, 0.3f), 0f, 0.3f);
        }
        var w = HalfWidth;
        if (IsNarrow(w))
        {
            x = Middle + jitter;
            _velocity = 0;
        }
        else if (LeftBorder > x - w || RightBorder < x + w)
        {
            // Where it stands is itself past a border once the window grew wider or the borders
            // moved: it steps back inside rather than stay stuck there.
            x = Math.Clamp(p.X, LeftBorder + w, RightBorder - w);
            _velocity = 0;
        }
        Transform.LocalPosition = new Vector3(x, y, p.Z);
    }

    /// <summary>One step of a critically damped spring towards the goal, solved exactly (stable at any step).</summary>
    private float Spring(float x, float goal, float dt)
    {
        var k = MathF.Max(0.01f, dumping);
        var error = x - goal;
        var decay = MathF.Exp(-k * dt);
        var drift = (_velocity + k * error) * dt;
        _velocity = (_velocity - k * drift) * decay;
        return goal + (error + drift) * decay;
    }
}
