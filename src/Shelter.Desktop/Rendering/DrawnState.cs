using System.Numerics;
using Shelter.Engine.Rendering;
using Color = Shelter.Engine.Rendering.Color;
using BlendMode = Shelter.Engine.Rendering.BlendMode;
using Material = Shelter.Engine.Rendering.Material;
using DrawMode = Shelter.Engine.Rendering.DrawMode;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// Everything about a sprite renderer that reaches the screen. Two equal states draw the same
/// pixels, so a renderer whose state holds still can be drawn once and reused.
/// </summary>
public readonly struct DrawnState : IEquatable<DrawnState>
{
    private readonly Sprite? _sprite;
    private readonly int _version;
    private readonly Color _color;
    private readonly Material? _material;
    private readonly BlendMode _blend;
    private readonly Color _tint;
    private readonly float _desaturate;
    private readonly float _brightness;
    private readonly bool _flipX;
    private readonly bool _flipY;
    private readonly DrawMode _mode;
    private readonly Vector2 _size;
    private readonly Matrix3x2 _transform;
    private readonly int _layer;
    private readonly int _order;

    public DrawnState(SpriteRenderer r)
    {
        _sprite = r.Sprite;
        _version = r.Sprite?.Version ?? 0;
        _color = r.Color;
        _material = r.Material;
        // Material values are read through: a shared material changed in place is a change too.
        _blend = r.Material?.Blend ?? BlendMode.Alpha;
        _tint = r.Material?.Tint ?? Color.White;
        _desaturate = r.GetFloat("_Desaturate", 0f);
        _brightness = r.GetFloat("_Brightness", 1f);
        _flipX = r.FlipX;
        _flipY = r.FlipY;
        _mode = r.DrawMode;
        _size = r.Size;
        _transform = r.Transform.RenderLocalToWorld;
        _layer = r.SortingLayer;
        _order = r.SortingOrder;
    }

    public bool Equals(DrawnState o) =>
        ReferenceEquals(_sprite, o._sprite) && _version == o._version && _color.Equals(o._color)
        && ReferenceEquals(_material, o._material) && _blend == o._blend && _tint.Equals(o._tint)
        && _desaturate.Equals(o._desaturate) && _brightness.Equals(o._brightness)
        && _flipX == o._flipX && _flipY == o._flipY && _mode == o._mode && _size.Equals(o._size)
        && _transform.Equals(o._transform) && _layer == o._layer && _order == o._order;

    public override bool Equals(object? obj) => obj is DrawnState o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(_sprite, _version, _color, _transform, _order);
}
