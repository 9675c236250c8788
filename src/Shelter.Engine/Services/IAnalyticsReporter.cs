namespace Shelter.Engine.Services;

/// <summary>Collects game events and writes them out on request. Nothing goes over the network.</summary>
public interface IAnalyticsReporter
{
    void ReportEvent(string name);

    /// <summary>Parameters are kept in the order given; a dictionary or a list of pairs both work.</summary>
    void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters);

    /// <summary>Events reported and not yet written, oldest first.</summary>
    IReadOnlyList<AnalyticsEvent> Events { get; }

    /// <summary>Writes the buffered events; true when they were written (or there were none), false when they are kept for the next try.</summary>
    bool SendEventsBuffer();
}
