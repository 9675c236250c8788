using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.Rendering;

/// <summary>
/// An orthographic camera: it shows OrthographicSize world units above and below its
/// position. The main camera is the first live camera tagged "MainCamera", else the first.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.05f, 0.05f, 0.06f);

    internal override void EngineEnable() => Scene.AddCamera(this);
    internal override void EngineDisable() => GameObject.Scene?.RemoveCamera(this);

    /// <summary>World units per window pixel for a window of the given height.</summary>
    public float UnitsPerPixel(float screenHeight) => 2f * OrthographicSize / MathF.Max(1f, screenHeight);

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var k = UnitsPerPixel(screenSize.Y);
        var p = Transform.Position2D;
        return new Vector2(p.X + (screen.X - screenSize.X / 2f) * k, p.Y - (screen.Y - screenSize.Y / 2f) * k);
    }

    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize)
    {
        var k = UnitsPerPixel(screenSize.Y);
        var p = Transform.Position2D;
        return new Vector2((world.X - p.X) / k + screenSize.X / 2f, screenSize.Y / 2f - (world.Y - p.Y) / k);
    }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth(Vector2 screenSize) => OrthographicSize * screenSize.X / MathF.Max(1f, screenSize.Y);
}
