/*
 * Turns the state of some vitals into effects on others. Start looks the components up once and
 * then launches one routine per concern; the routines meet only through those components. Flags
 * are left on the needs, which apply them at their next fall, as WaterNeed does. Health is changed
 * directly, and the wait after each change sets how fast it moves.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;

namespace Shelter.Game.Vitals;

/// <summary>
/// Watches the other five values every second: heals or hurts health, and sets the flags
/// that make the needs fall faster. Five routines from start; each ends when it finds the
/// player inactive and none is restarted by a later enabling.
/// </summary>
public sealed class player_conditions : Component
{
    public Health? health;
    public Hunger? hunger;
    public WaterNeed? waterNeed { get; private set; }
    public Energy? energy;
    public RadHold? radHold { get; private set; }
    public Temperature? temperature;

    private Func<bool>? _healthLow;

    protected override void Start()
    {
        // The lookups come first because the routines use these fields without null checks.
        health = GameObject.GetComponent<Health>();
        hunger = GameObject.GetComponent<Hunger>();
        waterNeed = GameObject.GetComponent<WaterNeed>();
        energy = GameObject.GetComponent<Energy>();
        radHold = GameObject.GetComponent<RadHold>();
        temperature = GameObject.GetComponent<Temperature>();
        _healthLow = () => health!.Value <= 20f;

        StartRoutine(CheckWaterNeed(), nameof(CheckWaterNeed));
        StartRoutine(CheckHunger(), nameof(CheckHunger));
        StartRoutine(CheckRadHold(), nameof(CheckRadHold));
        StartRoutine(CheckTemperature(), nameof(CheckTemperature));
        StartRoutine(CheckHealthThroughts(), nameof(CheckHealthThroughts));
    }

    private bool Active => GameObject.ActiveSelf;

    private IEnumerator<Wait> CheckWaterNeed()
    {
        yield return Wait.Seconds(60f);
        while (Active)
        {
            // Written both ways, so a drink clears the flag at the next check.
            hunger!.isWaterNeed = waterNeed!.Value == 0f;
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator<Wait> CheckHunger()
    {
        yield return Wait.Seconds(60f);
        while (Active)
        {
            if (hunger!.Value > 95f)
            {
                health!.Value += 2f;
                yield return Wait.Seconds(60f);
            }
            else if (hunger.Value == 0f)
            {
                health!.Value -= 1f;
                // With the second below, a point goes every 13 s: 70 health lasts about 15
                // minutes.
                yield return Wait.Seconds(12f);
            }
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator<Wait> CheckRadHold()
    {
        while (Active)
        {
            var r = radHold!.Value;
            // At 100 or more no branch runs, so the flags keep their last values and health is
            // spared.
            if (r < 20f)
            {
                energy!.isRadHold = false;
                waterNeed!.isRadHold = false;
            }
            else if (r < 50f)
            {
                energy!.isRadHold = true;
                waterNeed!.isRadHold = true;
            }
            else if (r < 100f)
            {
                energy!.isRadHold = true;
                waterNeed!.isRadHold = true;
                health!.Value -= 1f;
                // The flags are not looked at again during this wait, so a cure can take about 31
                // s to clear them.
                yield return Wait.Seconds(30f);
            }
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator<Wait> CheckTemperature()
    {
        while (Active)
        {
            // Cleared and set again with no yield between, so other routines never see the gap. At
            // 5 degrees energy and hunger are flagged, water is not.
            energy!.isTemperature = false;
            hunger!.isTemperature = false;
            waterNeed!.isTemperature = false;
            var t = temperature!.Value;
            if (t < 16f) energy.isTemperature = true;
            if (t < 6f) hunger.isTemperature = true;
            if (t < -8f) waterNeed.isTemperature = true;
            if (t < -16f)
            {
                health!.Value -= 5f;
                yield return Wait.Seconds(60f);
            }
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator<Wait> CheckHealthThroughts()
    {
        while (Active)
        {
            // Waits for low health, then stays quiet for 300 s; if health is still low, the
            // thought comes again.
            yield return Wait.Until(_healthLow!);
            this.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L("Phrases.FeelingsHealth"), 3);
            yield return Wait.Seconds(300f);
        }
    }
}
