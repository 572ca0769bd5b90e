using System.Text.Json;

namespace Bingo.Core.Online;

/// <summary>Reads the JSON objects that the game server's events carry.</summary>
internal static class Payloads
{
    public static JsonElement? Find(this JsonElement map, string key) => map.TryGetProperty(key, out var value) ? value : null;

    public static JsonElement Get(this JsonElement map, string key) =>
        map.Find(key) ?? throw new KeyNotFoundException($"The payload has no \"{key}\".");

    public static Dictionary<string, object?> ToMap(this JsonElement map) =>
        map.EnumerateObject().ToDictionary(field => field.Name, field => ToValue(field.Value));

    private static object? ToValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetDouble(),
        JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
        JsonValueKind.Null => null,
        _ => value,
    };
}
