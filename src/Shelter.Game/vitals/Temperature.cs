using Shelter.Engine.Routines;

namespace Shelter.Game.Vitals;

/// <summary>Body temperature: falls 0.1 every 10 s, or rises 4 every 60 s while a heat source warms him.</summary>
public sealed class Temperature : IValues
{
    public Temperature()
    {
        _Value = 22f;
        _MinRange = -30f;
        _MaxRange = 36f;
    }

    public bool heatSource { get; set; }

    public override IEnumerator<Wait> ChengeValue()
    {
        while (GameObject.ActiveSelf)
        {
            // The kind of change is fixed when the wait begins.
            if (heatSource)
            {
                yield return Wait.Seconds(60f);
                Value += 4f;
            }
            else
            {
                yield return Wait.Seconds(10f);
                Value -= 0.1f;
            }
        }
    }
}
