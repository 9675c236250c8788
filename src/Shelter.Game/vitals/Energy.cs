using System.Globalization;
using Shelter.Engine.Routines;
using Shelter.Game.Platform;

namespace Shelter.Game.Vitals;

/// <summary>No drain of its own; radiation doubles every fall and cold adds 3 to it.</summary>
public sealed class Energy : IValues
{
    public bool isRadHold;
    public bool isTemperature;
    public float _lastValue;

    public override IEnumerator<Wait> ChengeValue()
    {
        yield return Wait.Seconds(1f);
    }

    protected override void ValueHandlerChanged() => _Value = Worsened(_Value);

    // The one rule of how much a fall really takes, used by the fall itself and by what labels promise.
    private float Worsened(float value)
    {
        if (isRadHold && value < _lastValue) value -= _lastValue - value;
        if (isTemperature && value < _lastValue) value -= 3f;
        _lastValue = value;
        return value;
    }

    /// <summary>How much taking <paramref name="cost"/> now would really take, before the range clamps it.</summary>
    public float CostOf(float cost)
    {
        var last = _lastValue;
        var after = Worsened(_Value - cost);
        _lastValue = last;
        return _Value - after;
    }

    /// <summary>The localizer's mark for a cost: "{energy:10}" reads as what 10 would really take now.</summary>
    public const string CostMark = "energy";

    /// <summary>A nominal cost as the labels show it: the real fall now, in whole units where it is whole.</summary>
    public string CostText(float cost) => MathF.Round(CostOf(cost), 1).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>The mark with no player about: the cost as written.</summary>
    public static string? Nominal(string cost) => cost;

    private Engine.Services.Localizer? _localizer;

    protected override void OnEnable()
    {
        base.OnEnable();
        _localizer = this.Localizer;
        _localizer.SetMark(CostMark, Fill);
    }

    protected override void OnDisable()
    {
        _localizer?.SetMark(CostMark, Nominal);
        _localizer = null;
    }

    private (bool rad, bool cold, bool clamped) _costState;

    // A cost on screen changes with the flags: the labels showing one take it afresh.
    protected override void Update()
    {
        var state = (isRadHold, isTemperature, _lastValue > _Value);
        if (state == _costState) return;
        _costState = state;
        _localizer?.RefillMarks();
    }

    private string? Fill(string cost) =>
        float.TryParse(cost, NumberStyles.Float, CultureInfo.InvariantCulture, out var c) ? CostText(c) : null;
}
