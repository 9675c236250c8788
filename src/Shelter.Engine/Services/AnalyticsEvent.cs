namespace Shelter.Engine.Services;

/// <summary>One reported event, as it will be written.</summary>
public sealed class AnalyticsEvent
{
    internal AnalyticsEvent(DateTimeOffset time, string name, IReadOnlyList<KeyValuePair<string, object>> parameters, string jsonLine)
    {
        Time = time;
        Name = name;
        Parameters = parameters;
        JsonLine = jsonLine;
    }

    public DateTimeOffset Time { get; }
    public string Name { get; }
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; }

    /// <summary>The line written for it, fixed when the event was reported.</summary>
    public string JsonLine { get; }
}
