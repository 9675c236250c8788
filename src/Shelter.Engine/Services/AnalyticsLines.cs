/*
 * Builds one compact JSON object per event with a time, a name and a "params" object. Create
 * copies the parameters and hands them to ToJsonLine, which writes them through one
 * Utf8JsonWriter, calling WriteValue for each value. The text is produced while the event is being
 * reported, so later changes to a parameter object do not reach it.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>Turns a reported event into its JSON line, the same for every reporter.</summary>
internal static class AnalyticsLines
{
    /// <summary>
    /// Must stay above ValueOptions: static fields are initialised in textual order, and
    /// ValueOptions copies the encoder from here.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Cyrillic stays readable in the file.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    /// <summary>
    /// IncludeFields writes public fields as well as properties. The number handling turns
    /// float.NaN into the string "NaN" where the serializer would otherwise throw.
    /// </summary>
    private static readonly JsonSerializerOptions ValueOptions = new()
    {
        Encoder = WriterOptions.Encoder,
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static AnalyticsEvent Create(DateTimeOffset time, string name, IEnumerable<KeyValuePair<string, object>> parameters, ILog log)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        // Copied now, so a dictionary changed later does not change the event.
        var pairs = parameters.ToArray();
        return new AnalyticsEvent(time, name, pairs, ToJsonLine(time, name, pairs, log));
    }

    private static string ToJsonLine(DateTimeOffset time, string name, KeyValuePair<string, object>[] pairs, ILog log)
    {
        // The writer is disposed before the buffer is read, because disposal flushes its last
        // bytes into the stream.
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Converted to UTC first, so 15:00 at +03:00 is written as 12:00:00.000Z.
            writer.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in pairs)
            {
                // The writer does not look for repeated names, so a list holding the same key
                // twice yields both properties.
                writer.WritePropertyName(key);
                WriteValue(writer, name, key, value, log);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written;
        // Length cuts off the unused tail.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter writer, string eventName, string key, object? value, ILog log)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        string json;
        try
        {
            // Serialised to a separate string first, so a value that fails halfway leaves nothing
            // in the event's writer and can still be written as text.
            json = JsonSerializer.Serialize(value, value.GetType(), ValueOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // The event still counts; its odd value goes as text.
            log.Warn($"analytics: parameter \"{key}\" of \"{eventName}\" is not JSON ({e.Message}); written as text");
            writer.WriteStringValue(value.ToString());
            return;
        }
        writer.WriteRawValue(json, skipInputValidation: true);
    }
}
