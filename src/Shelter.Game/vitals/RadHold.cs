/*
 * Steps the value once per beat through Value, so each change is clamped and shown on the panels.
 */
using Shelter.Engine.Routines;

namespace Shelter.Game.Vitals;

/// <summary>Radiation taken in: decays 1 every 120 s.</summary>
public sealed class RadHold : IValues
{
    public override IEnumerator<Wait> ChengeValue()
    {
        while (GameObject.ActiveSelf)
        {
            yield return Wait.Seconds(Kind!.Rate.Beat);
            Value += Kind.Rate.Step;
        }
    }
}
