using System.Text.Json;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>
/// Reads the JSON of an event. What is missing, of another type or beyond 32 bits is the sender's fault, told by a
/// <see cref="FormatException"/> that quotes no value.
/// </summary>
public static class Payload
{
    public static JsonElement? Find(this JsonElement map, string key) =>
        Map(map).TryGetProperty(key, out var value) ? value : null;

    public static JsonElement Get(this JsonElement map, string key) =>
        map.Find(key) ?? throw new FormatException($"The payload has no \"{key}\".");

    /// <summary>A text; a null reads as empty.</summary>
    public static string Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => "",
        _ => throw new FormatException("A text is of another type."),
    };

    /// <summary>A text that may be null.</summary>
    public static string? TextOrNull(JsonElement? value) => value?.ValueKind switch
    {
        null or JsonValueKind.Null or JsonValueKind.Undefined => null,
        JsonValueKind.String => value.Value.GetString(),
        _ => throw new FormatException("A text is of another type."),
    };

    /// <summary>A number, cut toward zero.</summary>
    public static int Number(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && Math.Truncate(value.GetDouble()) is var whole
        && whole >= int.MinValue && whole <= int.MaxValue
            ? (int)whole
            : throw new FormatException("A number is of another type or beyond 32 bits.");

    public static bool Flag(JsonElement value) => value.ValueKind is JsonValueKind.True or JsonValueKind.False
        ? value.GetBoolean()
        : throw new FormatException("A flag is not true or false.");

    public static IReadOnlyList<T> List<T>(JsonElement value, Func<JsonElement, T> item) =>
        value.ValueKind == JsonValueKind.Array
            ? [.. value.EnumerateArray().Select(item)]
            : throw new FormatException("A list is of another type.");

    private static JsonElement Map(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object ? value : throw new FormatException("A record is of another type.");
}
