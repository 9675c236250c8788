using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Core;

/// <summary>
/// Moves a widget to a second place when its canvas is narrower than a width or shorter than
/// a height (a large interface scale, or an odd window), so a row of widgets that no longer fits side by side
/// does not overlap. The first place is the one it was built with.
/// </summary>
public sealed class NarrowPlacement : Component
{
    public float minCanvasWidth { get; init; }

    /// <summary>Also moves when the canvas is shorter than this (0: never for height).</summary>
    public float minCanvasHeight { get; init; }
    public Vector2 anchor { get; init; }
    public Vector2 offset { get; init; }
    public Vector2 pivot { get; init; }

    private RectTransform? _rect;
    private Canvas? _canvas;
    private (Vector2 min, Vector2 max, Vector2 pivot, Vector2 position) _wide;
    private bool _narrow;
    private FixedScale? _fixed;

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        _canvas = GameObject.GetComponentInParent<Canvas>();
        _fixed = GameObject.GetComponentInParent<FixedScale>();
        if (_rect is not null) _wide = (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot, _rect.AnchoredPosition);
    }

    protected override void LateUpdate()
    {
        if (_rect is null || _canvas is null) return;
        // Under a part that stops growing at some scale (the HUD), the room it has is the canvas at that scale.
        var size = _canvas.Size;
        if (_fixed is { IsActiveAndEnabled: true } f && App.Ui.InterfaceScale > f.MaxScale) size *= App.Ui.InterfaceScale / MathF.Max(1f, f.MaxScale);
        var narrow = size.X < minCanvasWidth || size.Y < minCanvasHeight;
        if (narrow == _narrow) return;
        _narrow = narrow;
        if (narrow)
        {
            _rect.AnchorMin = anchor;
            _rect.AnchorMax = anchor;
            _rect.Pivot = pivot;
            _rect.AnchoredPosition = offset;
        }
        else
        {
            (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot, _rect.AnchoredPosition) = _wide;
        }
    }
}
