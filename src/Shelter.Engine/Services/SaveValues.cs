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
