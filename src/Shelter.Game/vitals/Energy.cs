using Shelter.Engine.Routines;

namespace Shelter.Game.Vitals;

/// <summary>No drain of its own; radiation doubles every fall and cold adds 3 to it.</summary>
public sealed class Energy : IValues
{
    public bool isRadHold;
    public bool isTemperature;
    public float _lastValue;

    public Energy() { _Value = 80f; }

    public override IEnumerator<Wait> ChengeValue()
    {
        yield return Wait.Seconds(1f);
    }

    protected override void ValueHandlerChanged()
    {
        if (isRadHold && _Value < _lastValue) _Value -= _lastValue - _Value;
        if (isTemperature && _Value < _lastValue) _Value -= 3f;
        _lastValue = _Value;
    }
}
