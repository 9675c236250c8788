using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.World;

/// <summary>
/// Follows its target sideways with a lead in the walking direction, at the dumping rate,
/// never letting its view past the area's borders (it waits at a border rather than
/// snapping to it); can shake.
/// </summary>
public sealed class CameraController : Component
{
    public GameObject? TrackedObject;
    public float dumping = 1.5f;
    public Vector2 offset = new(1.2f, 0);
    public bool isLeft;
    public float LeftBorder = -100f;
    public float RightBorder = 100f;
    public int lastX;
    public bool shaking;

    private Camera? _camera;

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
        var w = HalfWidth;
        var p = Transform.LocalPosition;
        float x;
        if (LeftBorder > tx + offset.X - w) x = LeftBorder + w + 1;
        else if (RightBorder < tx + offset.X + w) x = RightBorder - w - 1;
        else x = tx + offset.X;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public void ShakeCamera(bool active) => shaking = active;

    protected override void FixedUpdate()
    {
        if (TrackedObject is null) return;
        var tx = TrackedObject.Transform.Position.X;
        var r = (int)MathF.Round(tx, MidpointRounding.ToEven);
        if (r != lastX) isLeft = r < lastX;
        lastX = r;

        var goal = isLeft ? tx - offset.X : tx + offset.X;
        var t = Math.Clamp(dumping * Time.FixedDeltaTime, 0f, 1f);
        // Local: the rig above gives the view its height, so the shake's 0..0.3 is relative to it.
        var p = Transform.LocalPosition;
        var x = p.X + (goal - p.X) * t;
        var y = p.Y;
        if (shaking)
        {
            x += App.Random.Range(-0.3f, 0.3f);
            y = Math.Clamp(y + App.Random.Range(-0.3f, 0.3f), 0f, 0.3f);
        }
        var w = HalfWidth;
        if (LeftBorder > x - w || RightBorder < x + w) x = p.X;
        Transform.LocalPosition = new Vector3(x, y, p.Z);
    }
}
