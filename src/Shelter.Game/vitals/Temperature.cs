using Shelter.Engine.Routines;

namespace Shelter.Game.Vitals;

/// <summary>Body temperature: falls 0.1 every 10 s, or rises 4 every 60 s while a heat source warms him.</summary>
public sealed class Temperature : IValues
{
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

    /// <summary>
    /// Time not played (a sleep's hours) with the fire burning its first <paramref name="heatedSeconds"/>:
    /// the heat's steps that land while it burns are taken, and the beat starts afresh from now, so a
    /// step waited for while the fire still burned does not land after it has gone out.
    /// </summary>
    public void PassHeated(float heatedSeconds)
    {
        if (heatedSeconds > 0 && !float.IsNaN(NextChangeAt))
        {
            var first = NextChangeHeats ? NextChangeAt : NextChangeAt + HeatBeat;
            var end = Time.Time + heatedSeconds;
            if (first <= end) Value += HeatStep * (1 + MathF.Floor((end - first) / HeatBeat));
        }
        if (!GameObject.ActiveInHierarchy) return;
        StopRoutine(Routine);
        Routine = StartRoutine(ChengeValue(), nameof(Temperature) + "." + nameof(ChengeValue));
    }
}
