using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>A reporter whose "file" is a list of lines in memory, for tests.</summary>
public sealed class MemoryAnalyticsReporter : IAnalyticsReporter
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly List<string> _sentLines = new();
    private readonly ILog _log;
    private readonly TimeProvider _clock;

    public MemoryAnalyticsReporter(ILog? log = null, TimeProvider? clock = null)
    {
        _log = log ?? new MemoryLog();
        _clock = clock ?? TimeProvider.System;
    }

    public IReadOnlyList<AnalyticsEvent> Events => _events.AsReadOnly();

    /// <summary>Every line sent so far, in order.</summary>
    public IReadOnlyList<string> SentLines => _sentLines.AsReadOnly();

    /// <summary>While true a send fails, as if the file could not be written.</summary>
    public bool FailSends { get; set; }

    public void ReportEvent(string name) => ReportEvent(name, []);

    public void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) =>
        _events.Add(AnalyticsLines.Create(_clock.GetUtcNow(), name, parameters, _log));

    public bool SendEventsBuffer()
    {
        if (_events.Count == 0) return true;
        if (FailSends)
        {
            _log.Warn($"analytics: send failed; {_events.Count} events kept for the next send");
            return false;
        }
        foreach (var e in _events) _sentLines.Add(e.JsonLine);
        _events.Clear();
        return true;
    }
}
