/*
 * Lowers the player's water by the step and beat in its VitalKind, and deepens each fall while the
 * flags set by player_conditions are up.
 */
using Shelter.Engine.Routines;

namespace Shelter.Game.Vitals;

/// <summary>Hydration: falls 1.5 every 24 s; radiation and cold make every fall larger.</summary>
public sealed class WaterNeed : IValues
{
    public bool isRadHold;
    public bool isTemperature;
    public float _lastValue;

    public override IEnumerator<Wait> ChengeValue()
    {
        while (GameObject.ActiveSelf)
        {
            yield return Wait.Seconds(Kind!.Rate.Beat);
            Value += Kind.Rate.Step;
        }
    }

    protected override void ValueHandlerChanged()
    {
        // Gains pass untouched; with both flags, a fall from 49 to 47.5 ends at 46.
        if (isRadHold && _Value < _lastValue) _Value -= 1f;
        if (isTemperature && _Value < _lastValue) _Value -= 0.5f;
        _lastValue = _Value;
    }
}
