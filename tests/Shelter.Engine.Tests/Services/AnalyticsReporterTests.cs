/*
 * Checks that game events are buffered, then appended to a file as one JSON object a line.
 * ReportEvent stamps an event with the clock's time and fixes its parameters; SendEventsBuffer
 * writes what is waiting, empties the buffer on success and keeps it on failure. The tests read
 * the file back and parse it. A memory reporter is held to the same lines, so it can take the
 * file's place in other tests.
 */
using System.Text.Json;
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Engine.Tests.Services;

public sealed class AnalyticsReporterTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 1, 12, 30, 5, 250, TimeSpan.Zero));

    /// <summary>
    /// Parses each line by itself, so a record broken over two lines or run together with the next
    /// one throws.
    /// </summary>
    private static JsonElement[] ReadLines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void EventsAreAppendedAsJsonLinesInOrder()
    {
        var path = _folder.File("analytics.jsonl");
        // A line from an earlier run, which must still be first after both sends.
        File.WriteAllText(path, "{\"time\":\"earlier\",\"event\":\"Old\",\"params\":{}}\n");
        var reporter = new AnalyticsReporter(path, _log, _clock);

        reporter.ReportEvent("Game started");
        // Moved between the two reports, so the second time, 12:31:35.250, shows that events are
        // stamped when reported and not when sent.
        _clock.Now = _clock.Now.AddSeconds(90);
        // A list of pairs has a fixed order, and the names are later expected in that same order.
        reporter.ReportEvent("Travel", new List<KeyValuePair<string, object>>
        {
            new("to", "Больница"), new("energy", -20), new("radiation", 4.5f), new("home", false), new("ids", new[] { 3, 1 }),
        });
        Assert.True(reporter.SendEventsBuffer());
        Assert.Empty(reporter.Events);
        reporter.ReportEvent("Death", new Dictionary<string, object> { ["zone"] = "Hospital", ["at"] = 1440 });
        Assert.True(reporter.SendEventsBuffer());

        var lines = ReadLines(path);
        Assert.Equal(["Old", "Game started", "Travel", "Death"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("2025-03-01T12:30:05.250Z", lines[1].GetProperty("time").GetString());
        Assert.Equal("2025-03-01T12:31:35.250Z", lines[2].GetProperty("time").GetString());
        Assert.Empty(lines[1].GetProperty("params").EnumerateObject());
        var travel = lines[2].GetProperty("params").EnumerateObject().ToArray();
        Assert.Equal(["to", "energy", "radiation", "home", "ids"], travel.Select(p => p.Name));
        Assert.Equal("Больница", travel[0].Value.GetString());
        Assert.Equal(-20, travel[1].Value.GetInt32());
        Assert.Equal(4.5f, travel[2].Value.GetSingle());
        Assert.False(travel[3].Value.GetBoolean());
        Assert.Equal("[3,1]", travel[4].Value.GetRawText());
        Assert.Contains("Больница", File.ReadAllText(path)); // readable, not \u-escaped
    }

    [Fact]
    public void EventsAreKeptWhenTheFileCannotBeWritten()
    {
        // A plain file takes the name that the path needs as a folder, so writing fails without
        // any change of permissions.
        var blocker = _folder.File("logs");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "analytics.jsonl");
        var reporter = new AnalyticsReporter(path, _log, _clock);
        reporter.ReportEvent("Game started");
        reporter.ReportEvent("Sleep", new Dictionary<string, object> { ["hours"] = 8 });

        Assert.False(reporter.SendEventsBuffer());
        Assert.Equal(["Game started", "Sleep"], reporter.Events.Select(e => e.Name));
        Assert.Contains(_log.Lines, l => l.Contains(path));

        // With the name free again, the next send has to create the folder itself before it can
        // write the two kept events and the new one.
        File.Delete(blocker);
        reporter.ReportEvent("Wake");
        Assert.True(reporter.SendEventsBuffer());
        Assert.Equal(["Game started", "Sleep", "Wake"], ReadLines(path).Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void AnEventIsFixedWhenReported()
    {
        var reporter = new AnalyticsReporter(_folder.File("a.jsonl"), _log, _clock);
        var parameters = new Dictionary<string, object> { ["count"] = 1 };
        var cyclic = new List<object>();
        // A list that contains itself cannot be written as nested JSON.
        cyclic.Add(cyclic);

        reporter.ReportEvent("Craft", parameters);
        // Changed after the report but before the send; the file must still say 1.
        parameters["count"] = 2;
        reporter.ReportEvent("Odd", new Dictionary<string, object> { ["self"] = cyclic });
        reporter.SendEventsBuffer();

        var lines = ReadLines(_folder.File("a.jsonl"));
        Assert.Equal(1, lines[0].GetProperty("params").GetProperty("count").GetInt32());
        // The value that could not be written becomes a string and its name is logged, while the
        // event itself is kept.
        Assert.Equal(JsonValueKind.String, lines[1].GetProperty("params").GetProperty("self").ValueKind);
        Assert.Contains(_log.Lines, l => l.Contains("\"self\""));
    }

    [Fact]
    public void TheMemoryReporterWritesTheSameLines()
    {
        // Both reporters share one clock, so even the time stamps of their lines must match.
        var memory = new MemoryAnalyticsReporter(_log, _clock) { FailSends = true };
        var file = new AnalyticsReporter(_folder.File("a.jsonl"), _log, _clock);
        foreach (IAnalyticsReporter r in new IAnalyticsReporter[] { memory, file })
            r.ReportEvent("Trade", new Dictionary<string, object> { ["item"] = "Ключ" });

        Assert.False(memory.SendEventsBuffer());
        // A failed send keeps the event, as the file reporter does.
        Assert.Single(memory.Events);
        memory.FailSends = false;
        Assert.True(memory.SendEventsBuffer());
        file.SendEventsBuffer();

        Assert.Equal(File.ReadAllLines(_folder.File("a.jsonl")), memory.SentLines);
    }

    public void Dispose() => _folder.Dispose();
}
