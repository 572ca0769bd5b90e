/*
 * Checks a client's positional JSON arguments before a request record is built from them. The Read
 * methods of the request types call in with a fixed index, and the first argument that fails ends
 * the read. Text, Number and List let Of settle presence and kind, then add their own limit on
 * length, range or count.
 */
using System.Text.Json;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>
/// Reads a client's arguments by position. One that is missing, of another type or out of range throws a
/// <see cref="FormatException"/> that quotes no value.
/// </summary>
internal static class Arguments
{
    public const int MaxNameLength = 256;
    public const int MaxTextLength = 2048;

    /// <summary>
    /// The index is tested before the element is touched, so a short array ends in a
    /// FormatException, not an IndexOutOfRangeException. Messages count from one: index 0 is
    /// argument 1.
    /// </summary>
    public static JsonElement Of(JsonElement[] arguments, int index, JsonValueKind kind) =>
        index >= arguments.Length ? throw new FormatException($"Argument {index + 1} is missing.")
        : arguments[index].ValueKind != kind ? throw new FormatException($"Argument {index + 1} is not of type {kind}.")
        : arguments[index];

    public static string Name(JsonElement[] arguments, int index) => Text(arguments, index, MaxNameLength);

    /// <summary>A trailing text that older clients do not send; empty when absent or null.</summary>
    public static string OptionalName(JsonElement[] arguments, int index) =>
        index < arguments.Length && arguments[index].ValueKind != JsonValueKind.Null ? Name(arguments, index) : "";

    /// <summary>
    /// Length counts UTF-16 units and the limit is inclusive: a name of 256 passes, 257 throws.
    /// </summary>
    public static string Text(JsonElement[] arguments, int index, int maxLength = MaxTextLength) =>
        Of(arguments, index, JsonValueKind.String).GetString() is { } text && text.Length <= maxLength
            ? text
            : throw new FormatException($"Argument {index + 1} is too long.");

    /// <summary>
    /// TryGetInt32 refuses 7.5, which Payload.Number would cut to 7. Both bounds are inclusive.
    /// </summary>
    public static int Number(JsonElement[] arguments, int index, int min = int.MinValue, int max = int.MaxValue) =>
        Of(arguments, index, JsonValueKind.Number).TryGetInt32(out int number) && number >= min && number <= max
            ? number
            : throw new FormatException($"Argument {index + 1} is out of range.");

    public static bool Flag(JsonElement[] arguments, int index) =>
        index < arguments.Length && arguments[index].ValueKind is JsonValueKind.True or JsonValueKind.False
            ? arguments[index].GetBoolean()
            : throw new FormatException($"Argument {index + 1} is not true or false.");

    /// <summary>
    /// The count is checked before the items are copied. Their kinds are left to the caller.
    /// </summary>
    public static JsonElement[] List(JsonElement[] arguments, int index, int maxCount) =>
        Of(arguments, index, JsonValueKind.Array) is var list && list.GetArrayLength() <= maxCount
            ? [.. list.EnumerateArray()]
            : throw new FormatException($"Argument {index + 1} has too many items.");
}
