using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>
/// Root of an interface tree, laid out against a 1920x1080 reference: the scale factor fits
/// the reference into the window (times the player's interface scale), and the canvas is
/// the window divided by that factor, so anchors follow the window's edges.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(1920, 1080);

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set { if (_sortOrder.Equals(value)) return; _sortOrder = value; LayoutChanged(); }
    }

    private Vector2 _referenceResolution = DefaultReference;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { if (_referenceResolution.Equals(value)) return; _referenceResolution = value; LayoutChanged(); }
    }

    public float ScaleFactor { get; private set; } = 1f;
    public Vector2 Size { get; private set; } = DefaultReference;

    internal override void EngineEnable() => Scene.AddCanvas(this);
    internal override void EngineDisable() => GameObject.Scene?.RemoveCanvas(this);

    internal void Fit(Vector2 screen, float interfaceScale)
    {
        var k = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y) * interfaceScale;
        ScaleFactor = k <= 0 ? 1f : k;
        Size = screen / ScaleFactor;
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;
}
