/*
 * Lowers satiety on a timed beat through Value, whose setter calls the handler here before
 * clamping.
 */
using Shelter.Engine.Routines;

namespace Shelter.Game.Vitals;

/// <summary>Satiety: falls 1 every 36 s; thirst and cold make every fall larger.</summary>
public sealed class Hunger : IValues
{
    public bool isWaterNeed;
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
        // Writes _Value directly, since setting Value would call this handler again; from 50, a
        // set to 49 with both flags stores 47.
        if (isWaterNeed && _Value < _lastValue) _Value -= 1.5f;
        if (isTemperature && _Value < _lastValue) _Value -= 0.5f;
        _lastValue = _Value;
    }
}
