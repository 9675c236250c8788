using Shelter.Engine.Core;

namespace Shelter.Game.Vitals;

/// <summary>
/// One thing the condition checks switch on that the player should hear about: a flag that
/// makes a need fall faster, or a standing gain or loss of health. <see cref="Owner"/> is
/// the value it acts on, <see cref="Cause"/> the value whose state sets it.
/// </summary>
public sealed record VitalFlag(string Name, Type Owner, Type Cause, Func<GameObject, bool> IsSet)
{
    /// <summary>The localization key of its line, e.g. "cold: energy falls 3 more".</summary>
    public string Key => "Vitals.Flag." + Name;

    /// <summary>The six need flags, read straight from the values they sit on.</summary>
    public static readonly VitalFlag[] NeedFlags =
    {
        new("HungerThirst", typeof(Hunger), typeof(WaterNeed), p => p.GetComponent<Hunger>()?.isWaterNeed == true),
        new("HungerCold", typeof(Hunger), typeof(Temperature), p => p.GetComponent<Hunger>()?.isTemperature == true),
        new("WaterRadiation", typeof(WaterNeed), typeof(RadHold), p => p.GetComponent<WaterNeed>()?.isRadHold == true),
        new("WaterCold", typeof(WaterNeed), typeof(Temperature), p => p.GetComponent<WaterNeed>()?.isTemperature == true),
        new("EnergyRadiation", typeof(Energy), typeof(RadHold), p => p.GetComponent<Energy>()?.isRadHold == true),
        new("EnergyCold", typeof(Energy), typeof(Temperature), p => p.GetComponent<Energy>()?.isTemperature == true),
    };

    /// <summary>
    /// The health the checks give or take, from the values they test (these have no flag of
    /// their own). Radiation of 100 or more no longer hurts, so it is not listed then.
    /// </summary>
    public static readonly VitalFlag[] HealthEffects =
    {
        new("HealthFull", typeof(Health), typeof(Hunger), p => p.GetComponent<Hunger>() is { } h && h.Value > 95f),
        new("HealthStarving", typeof(Health), typeof(Hunger), p => p.GetComponent<Hunger>() is { } h && h.Value == 0f),
        new("HealthRadiation", typeof(Health), typeof(RadHold), p => p.GetComponent<RadHold>() is { } r && r.Value >= 50f && r.Value < 100f),
        new("HealthFrostbite", typeof(Health), typeof(Temperature), p => p.GetComponent<Temperature>() is { } t && t.Value < -16f),
    };
}
