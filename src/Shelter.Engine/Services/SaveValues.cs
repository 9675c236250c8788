using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>What both save stores share, so they behave the same.</summary>
internal static class SaveValues
{
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string ToJson<T>(string key, T value)
    {
        try
        {
            return JsonSerializer.Serialize(value, Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new SaveStoreException($"save: cannot write \"{key}\" as JSON ({typeof(T).Name}): {e.Message}", e);
        }
    }

    /// <summary>
    /// The value's JSON, reusing <paramref name="old"/> when it reads the same: written into a
    /// kept buffer and compared there, so an object saved unchanged every second makes no
    /// new string. One per store, used from the main loop only.
    /// </summary>
    public sealed class JsonScratch
    {
        private readonly ArrayBufferWriter<byte> _json = new(256);
        private byte[] _old = new byte[256];
        private Utf8JsonWriter? _writer;

        public string ToJson<T>(string key, T value, string? old)
        {
            _json.ResetWrittenCount();
            try
            {
                if (_writer is null) _writer = new Utf8JsonWriter(_json, new JsonWriterOptions { Encoder = Json.Encoder, Indented = Json.WriteIndented });
                else _writer.Reset(_json);
                JsonSerializer.Serialize(_writer, value, Json);
                _writer.Flush();
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                _writer = null; // left mid-object; a fresh one next time
                throw new SaveStoreException($"save: cannot write \"{key}\" as JSON ({typeof(T).Name}): {e.Message}", e);
            }
            var made = _json.WrittenSpan;
            if (old is not null)
            {
                var need = Encoding.UTF8.GetMaxByteCount(old.Length);
                if (_old.Length < need) _old = new byte[need];
                var n = Encoding.UTF8.GetBytes(old, _old);
                if (made.SequenceEqual(_old.AsSpan(0, n))) return old;
            }
            return Encoding.UTF8.GetString(made);
        }
    }

    /// <summary>The object, or the default when the JSON does not fit T or is a bare null.</summary>
    public static T FromJson<T>(SaveWarnings warnings, string key, string json, T defaultValue)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Json) ?? defaultValue;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            warnings.Warn(key, $"save: \"{key}\" cannot be read as {typeof(T).Name} ({e.Message}); using the default");
            return defaultValue;
        }
    }

    public static void WarnKind(SaveWarnings warnings, string key, SaveValueKind stored, SaveValueKind wanted) =>
        warnings.Warn(key, $"save: \"{key}\" holds {KindName(stored)}, read as {KindName(wanted)}; using the default");

    private static string KindName(SaveValueKind kind) =>
        Enum.IsDefined(kind) ? kind.ToString().ToLowerInvariant() : $"unknown kind {(int)kind}";
}
