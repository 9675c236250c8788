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

    public Vector3 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;
    public float LocalRotation { get; set; }

    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            if (parent is null) return LocalPosition;
            var p = parent.TransformPoint(new Vector2(LocalPosition.X, LocalPosition.Y));
            return new Vector3(p, parent.Position.Z + LocalPosition.Z);
        }
        set
        {
            var parent = Parent;
            if (parent is null) { LocalPosition = value; return; }
            var local = parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - parent.Position.Z);
        }
    }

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
            // Most objects are not rotated: skip the sine and cosine and two matrix products.
            var local = LocalRotation == 0
                ? new Matrix3x2(LocalScale.X, 0, 0, LocalScale.Y, LocalPosition.X, LocalPosition.Y)
                : Matrix3x2.CreateScale(LocalScale)
                  * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                  * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return Parent is { } p ? local * p.LocalToWorld : local;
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
