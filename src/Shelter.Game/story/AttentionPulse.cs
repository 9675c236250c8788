using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;

namespace Shelter.Game.Story;

/// <summary>
/// Draws the eye to a button while enabled: its image breathes towards the accent colour.
/// The diary switches it on when a note is unlocked and off when the diary is opened.
/// </summary>
public sealed class AttentionPulse : Component
{
    public Image? target { get; init; }
    public readonly Color pulseColor = new(0.96f, 0.68f, 0.22f, 1f);
    public float period { get; init; } = 1.2f;
    private Color _rest;
    private bool _haveRest;

    protected override void OnEnable()
    {
        if (target is null) return;
        if (!_haveRest) { _rest = target.Color; _haveRest = true; }
    }

    protected override void Update()
    {
        if (target is null) return;
        var t = 0.5f - 0.5f * MathF.Cos(Time.Time * MathF.Tau / period);
        target.Color = Color.Lerp(_rest, pulseColor, t);
    }

    protected override void OnDisable()
    {
        if (target is not null && _haveRest) target.Color = _rest;
    }
}
