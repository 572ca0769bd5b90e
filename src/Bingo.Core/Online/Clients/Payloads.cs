/*
 * Failures here are exceptions that NodeClient's OnHandlerFailed logs as a malformed payload, in a
 * warning without a stack.
 */
using System.Text.Json;

namespace Bingo.Core.Online;

/// <summary>Reads the JSON objects that the game server's events carry.</summary>
internal static class Payloads
{
    /// <summary>
    /// Null means the key is absent; a JSON null comes back as an element of kind Null, so Get does
    /// not throw for it.
    /// </summary>
    public static JsonElement? Find(this JsonElement map, string key) => map.TryGetProperty(key, out var value) ? value : null;

    public static JsonElement Get(this JsonElement map, string key) =>
        map.Find(key) ?? throw new KeyNotFoundException($"The payload has no \"{key}\".");

    public static Dictionary<string, object?> ToMap(this JsonElement map)
    {
        var fields = new Dictionary<string, object?>();
        foreach (var field in map.EnumerateObject())
        {
            // {"a":1,"a":2} is refused here, whereas Find takes the last value.
            if (!fields.TryAdd(field.Name, ToValue(field.Value)))
                throw new FormatException($"The payload names \"{field.Name}\" twice.");
        }

        return fields;
    }

    /// <summary>
    /// Numbers become double, so 5 is boxed as 5.0 and cannot be unboxed as int; arrays and objects
    /// stay JsonElement.
    /// </summary>
    private static object? ToValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetDouble(),
        JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
        JsonValueKind.Null => null,
        _ => value,
    };
}
