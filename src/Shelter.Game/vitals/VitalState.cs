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

    public static VitalState Of(Type type, float v) => VitalKind.Of(type)?.State(v) ?? new("Unknown", VitalSeverity.Fine);
}
