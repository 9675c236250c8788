using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Screens;

/// <summary>
/// The on-screen stick is a touch control: while he walks with keys or a pad it steps back to a
/// faint ring, so it does not sit over his feet at the left of a place; a press of the mouse brings
/// it forward again. It still takes presses while faint.
/// </summary>
public sealed class StickFade : Component
{
    public const float Faint = 0.25f;
    private const float Seconds = 0.3f;

    public Image? ring, knob;

    private float _ringAlpha, _borderAlpha, _knobAlpha;
    private float _shown = 1f;

    public float Shown => _shown;

    protected override void Awake()
    {
        _ringAlpha = ring?.Color.A ?? 0;
        _borderAlpha = ring?.BorderColor?.A ?? 0;
        _knobAlpha = knob?.Color.A ?? 0;
    }

    protected override void Update()
    {
        var target = App.Input.PointerUsedLast ? 1f : Faint;
        if (_shown == target) return;
        var step = Time.UnscaledDeltaTime / Seconds * (1 - Faint);
        _shown = _shown < target ? MathF.Min(target, _shown + step) : MathF.Max(target, _shown - step);
        if (ring is not null)
        {
            ring.Color = ring.Color.WithAlpha(_ringAlpha * _shown);
            if (ring.BorderColor is { } border) ring.BorderColor = border.WithAlpha(_borderAlpha * _shown);
        }
        if (knob is not null) knob.Color = knob.Color.WithAlpha(_knobAlpha * _shown);
    }
}
