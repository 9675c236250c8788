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

    public const float HeatBeat = 60f;
    public const float HeatStep = 4f;
    public const float DriftBeat = 10f;
    public const float DriftStep = 0.1f;

    public bool heatSource { get; set; }

    /// <summary>When the change waited for now lands (game seconds), and whether it is the heat's.</summary>
    public float NextChangeAt { get; private set; } = float.NaN;
    public bool NextChangeHeats { get; private set; }

    public override IEnumerator<Wait> ChengeValue()
    {
        while (GameObject.ActiveSelf)
        {
            // The kind of change is fixed when the wait begins.
            NextChangeHeats = heatSource;
            NextChangeAt = Time.Time + (heatSource ? HeatBeat : DriftBeat);
            if (heatSource)
            {
                yield return Wait.Seconds(HeatBeat);
                Value += HeatStep;
            }
            else
            {
                yield return Wait.Seconds(DriftBeat);
                Value -= DriftStep;
            }
        }
    }
}
