namespace Shelter.Game.Vitals;

/// <summary>
/// A vital value's named state. The bounds are the ones the condition checks and the costs
/// use, so a change of word always means a change of what the body is doing.
/// </summary>
public readonly record struct VitalState(string Name, VitalSeverity Severity)
{
    /// <summary>The localization key of the state's word.</summary>
    public string Key => "Vitals.State." + Name;

    public static VitalState Of(IValues value) => Of(value.GetType(), value.Value);

    public static VitalState Of(Type type, float v)
    {
        if (type == typeof(Health))
            // 20 is where he starts to say he feels bad.
            return v <= 20f ? new("Critical", VitalSeverity.Danger)
                : v < 50f ? new("Weak", VitalSeverity.Warning)
                : new("Healthy", VitalSeverity.Fine);
        if (type == typeof(Hunger))
            // Above 95 heals, exactly 0 hurts; below 30 is only a warning.
            return v <= 0f ? new("Starving", VitalSeverity.Danger)
                : v < 30f ? new("Hungry", VitalSeverity.Warning)
                : v > 95f ? new("Full", VitalSeverity.Fine)
                : new("Fed", VitalSeverity.Fine);
        if (type == typeof(WaterNeed))
            return v <= 0f ? new("Dehydrated", VitalSeverity.Danger)
                : v < 30f ? new("Thirsty", VitalSeverity.Warning)
                : new("Hydrated", VitalSeverity.Fine);
        if (type == typeof(Energy))
            // 9 or less is too little to light the stove.
            return v <= 9f ? new("Exhausted", VitalSeverity.Danger)
                : v < 50f ? new("Tired", VitalSeverity.Warning)
                : new("Rested", VitalSeverity.Fine);
        if (type == typeof(Temperature))
            return v < -16f ? new("Frostbite", VitalSeverity.Danger)
                : v < -8f ? new("Freezing", VitalSeverity.Danger)
                : v < 6f ? new("Cold", VitalSeverity.Warning)
                : v < 16f ? new("Cool", VitalSeverity.Warning)
                : new("Warm", VitalSeverity.Fine);
        if (type == typeof(RadHold))
            return v >= 50f ? new("Sick", VitalSeverity.Danger)
                : v >= 20f ? new("Irradiated", VitalSeverity.Warning)
                : new("Clean", VitalSeverity.Fine);
        return new("Unknown", VitalSeverity.Fine);
    }
}
