using Shelter.Engine.Services;

namespace Shelter.Engine.Hosting;

/// <summary>The platform services a running game reaches; tests give temporary ones.</summary>
public sealed class EngineServices
{
    public required ISaveStore SaveStore { get; set; }
    public required IPreferences Preferences { get; init; }
    public required Localizer Localizer { get; init; }
    public required IAnalyticsReporter Analytics { get; init; }
    public required ISocialSdk Social { get; init; }
}
