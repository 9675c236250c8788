using System.Numerics;

namespace Shelter.Engine.Core;

/// <summary>
/// Placement of a scene object: x and y in world units (y up), a depth that only orders
/// drawing, a scale (a negative x scale mirrors, which is how characters face), and a
/// rotation in degrees. World values are derived through the parents.
/// </summary>
public sealed class Transform
{
    private readonly GameObject _owner;

    internal Transform(GameObject owner) => _owner = owner;

    public GameObject GameObject => _owner;
    public Transform? Parent => _owner.Parent?.Transform;

    private Vector3 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; _localDirty = true; }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; _localDirty = true; }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; _localDirty = true; }
    }

    // PERF: the world matrix is kept and made again only when this transform or one above it
    // changed (or the parent is another one): colliders, captions and the picture ask for it
    // many times a frame. Each recomputation bumps the stamp, which tells the children.
    private Matrix3x2 _world;
    private int _worldStamp;
    private bool _localDirty = true;
    private Transform? _worldParent;
    private int _worldParentStamp;

    /// <summary>Changes whenever the world matrix may have: a cheap test of whether the object moved.</summary>
    internal int WorldStamp
    {
        get
        {
            RefreshWorld();
            return _worldStamp;
        }
    }

    private void RefreshWorld()
    {
        var parent = Parent;
        parent?.RefreshWorld();
        if (!_localDirty && ReferenceEquals(parent, _worldParent) && (parent is null || parent._worldStamp == _worldParentStamp)) return;
        // Most objects are not rotated: skip the sine and cosine and two matrix products.
        var local = _localRotation == 0
            ? new Matrix3x2(_localScale.X, 0, 0, _localScale.Y, _localPosition.X, _localPosition.Y)
            : Matrix3x2.CreateScale(_localScale)
              * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
              * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        _world = parent is null ? local : local * parent._world;
        _localDirty = false;
        _worldParent = parent;
        _worldParentStamp = parent?._worldStamp ?? 0;
        _worldStamp++;
    }

    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            if (parent is null) return LocalPosition;
            var p = parent.TransformPoint(new Vector2(_localPosition.X, _localPosition.Y));
            return new Vector3(p, parent.WorldZ + _localPosition.Z);
        }
        set
        {
            var parent = Parent;
            if (parent is null) { LocalPosition = value; return; }
            var local = parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - parent.WorldZ);
        }
    }

    // The depth of Position, added from the root down as Position adds it, without the x and y.
    private float WorldZ => Parent is { } parent ? parent.WorldZ + _localPosition.Z : _localPosition.Z;

    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    public Vector2 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    public float Rotation => (Parent?.Rotation ?? 0) + LocalRotation;

    public Matrix3x2 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return _world;
        }
    }

    internal Rendering.SmoothMotion? Smooth { get; set; }

    /// <summary>Where the object is drawn this frame: between its last two physics steps when it moves in them.</summary>
    public Vector3 RenderLocalPosition => Smooth?.Drawn ?? LocalPosition;

    /// <summary><see cref="LocalToWorld"/> as drawn this frame.</summary>
    public Matrix3x2 RenderLocalToWorld
    {
        get
        {
            var p = RenderLocalPosition;
            var local = LocalRotation == 0
                ? new Matrix3x2(LocalScale.X, 0, 0, LocalScale.Y, p.X, p.Y)
                : Matrix3x2.CreateScale(LocalScale)
                  * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                  * Matrix3x2.CreateTranslation(p.X, p.Y);
            return Parent is { } parent ? local * parent.RenderLocalToWorld : local;
        }
    }

    /// <summary>The world position as drawn this frame.</summary>
    public Vector2 RenderPosition2D
    {
        get
        {
            var p = RenderLocalPosition;
            return Parent is { } parent ? Vector2.Transform(new Vector2(p.X, p.Y), parent.RenderLocalToWorld) : new Vector2(p.X, p.Y);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse)) return Vector2.Zero;
        return Vector2.Transform(world, inverse);
    }

    public void Translate(float dx, float dy) =>
        LocalPosition += new Vector3(dx, dy, 0);
}
