using Shelter.Engine.UI;

namespace Shelter.Game.Vitals;

/// <summary>
/// All the game knows about one vital value, in one place: its range and start, its own steady
/// drift (a step every so many seconds; none for energy and health), how its number is written,
/// how fast a change earns two and three chevrons, its named states and the panel's widget for it.
/// </summary>
public sealed record VitalKind(
    Type Type,
    float Start,
    float Min,
    float Max,
    VitalKind.Drift Rate,
    bool Tenths,
    (float fast, float veryFast) Trend,
    Func<float, VitalState> State,
    Func<ShowCanvasPanel, Text?> Widget)
{
    /// <summary>The value changes by <see cref="Step"/> every <see cref="Beat"/> seconds.</summary>
    public readonly record struct Drift(float Step, float Beat)
    {
        public static readonly Drift None = new(0f, 0f);
    }

    /// <summary>The class name: the save key and the HUD's cell.</summary>
    public string Name => Type.Name;

    /// <summary>In the HUD's order.</summary>
    public static readonly IReadOnlyList<VitalKind> All = new VitalKind[]
    {
        new(typeof(Health), 70f, 0f, 100f, Drift.None, false, (3f, 6f),
            // 20 is where he starts to say he feels bad.
            v => v <= 20f ? new("Critical", VitalSeverity.Danger)
                : v < 50f ? new("Weak", VitalSeverity.Warning)
                : new("Healthy", VitalSeverity.Fine),
            p => p.healthText),
        new(typeof(Hunger), 11f, 0f, 100f, new(-1f, 36f), false, (2.5f, 4f),
            // Above 95 heals, exactly 0 hurts; below 30 is only a warning.
            v => v <= 0f ? new("Starving", VitalSeverity.Danger)
                : v < 30f ? new("Hungry", VitalSeverity.Warning)
                : v > 95f ? new("Full", VitalSeverity.Fine)
                : new("Fed", VitalSeverity.Fine),
            p => p.hungerText),
        new(typeof(WaterNeed), 49f, 0f, 100f, new(-1.5f, 24f), false, (5f, 7f),
            v => v <= 0f ? new("Dehydrated", VitalSeverity.Danger)
                : v < 30f ? new("Thirsty", VitalSeverity.Warning)
                : new("Hydrated", VitalSeverity.Fine),
            p => p.waterNeedText),
        new(typeof(Energy), 80f, 0f, 100f, Drift.None, false, (10f, 20f),
            // 9 or less is too little to light the stove.
            v => v <= 9f ? new("Exhausted", VitalSeverity.Danger)
                : v < 50f ? new("Tired", VitalSeverity.Warning)
                : new("Rested", VitalSeverity.Fine),
            p => p.enegryText),
        new(typeof(Temperature), 22f, -30f, 36f, new(-Temperature.DriftStep, Temperature.DriftBeat), true, (1f, 5f),
            v => v < -16f ? new("Frostbite", VitalSeverity.Danger)
                : v < -8f ? new("Freezing", VitalSeverity.Danger)
                : v < 6f ? new("Cold", VitalSeverity.Warning)
                : v < 16f ? new("Cool", VitalSeverity.Warning)
                : new("Warm", VitalSeverity.Fine),
            p => p.temperatureText),
        new(typeof(RadHold), 0f, 0f, 100f, new(-1f, 120f), false, (3f, 10f),
            v => v >= 50f ? new("Sick", VitalSeverity.Danger)
                : v >= 20f ? new("Irradiated", VitalSeverity.Warning)
                : new("Clean", VitalSeverity.Fine),
            p => p.radioactiveText),
    };

    private static readonly Dictionary<Type, VitalKind> ByType = All.ToDictionary(k => k.Type);

    /// <summary>The kind of a value class; null for any other class.</summary>
    public static VitalKind? Of(Type type) => ByType.GetValueOrDefault(type);
}
