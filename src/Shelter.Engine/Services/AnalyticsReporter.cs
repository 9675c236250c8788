/*
 * Each report becomes a finished AnalyticsEvent, stamped with the clock, and waits in a list.
 * SendEventsBuffer joins the stored lines, appends them to the file in one call and empties the
 * list only after that call returns.
 */
using System.Text;
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>
/// Buffers events in memory; <see cref="SendEventsBuffer"/> appends each as one JSON line
/// ({"time":…,"event":…,"params":{…}}) to a local file. A failed write keeps the events.
/// </summary>
public sealed class AnalyticsReporter : IAnalyticsReporter
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly ILog _log;
    private readonly TimeProvider _clock;

    public AnalyticsReporter(string filePath, ILog log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        // Made absolute once, so a later change of the current directory does not move the file.
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    /// <summary>
    /// A live view of the buffer, not a snapshot: it becomes empty after a successful send.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events.AsReadOnly();

    public void ReportEvent(string name) => ReportEvent(name, []);

    /// <summary>
    /// A null name or parameter list throws before Add, leaving the buffer as it was.
    /// </summary>
    public void ReportEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) =>
        _events.Add(AnalyticsLines.Create(_clock.GetUtcNow(), name, parameters, _log));

    public bool SendEventsBuffer()
    {
        // With nothing buffered, neither the folder nor the file is created.
        if (_events.Count == 0) return true;
        var text = new StringBuilder();
        foreach (var e in _events) text.Append(e.JsonLine).Append('\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // UTF-8 without a byte order mark, so the file's first byte is the opening brace of
            // the first event.
            File.AppendAllText(FilePath, text.ToString(), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"analytics: cannot write {FilePath} ({e.Message}); {_events.Count} events kept for the next send");
            return false;
        }
        _events.Clear();
        return true;
    }
}
