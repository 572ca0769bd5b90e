/*
 * Reads the graph's JSON answer into a flat record for FacebookController. Parse walks to each
 * value with TextAt and turns the parts of the birthday into numbers with WholeNumber.
 */
using System.Globalization;
using System.Text.Json;

namespace Bingo.Core.Services;

/// <summary>What the graph tells of the player. Whatever is absent or has the wrong shape reads as none or 0.</summary>
internal sealed record GraphProfile(string? FirstName, string? PictureUrl, int Day, int Month, int Year)
{
    /// <exception cref="JsonException">The answer is not JSON.</exception>
    public static GraphProfile Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var answer = document.RootElement;
        // The number of parts tells the form, month first: "05/17/1990" gives month 5, day 17,
        // year 1990; "05/17" leaves the year 0; "1990" is a year alone. An absent birthday splits
        // into one empty part, which reads as year 0.
        var (month, day, year) = (TextAt(answer, "birthday") ?? "").Split('/').Select(WholeNumber).ToArray() switch
        {
            [var y] => (0, 0, y),
            [var m, var d] => (m, d, 0),
            [var m, var d, var y] => (m, d, y),
            _ => (0, 0, 0),
        };
        return new(TextAt(answer, "first_name"), TextAt(answer, "picture", "data", "url"), day, month, year);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign or a space makes the part 0.
    /// </summary>
    private static int WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : 0;

    private static string? TextAt(JsonElement element, params ReadOnlySpan<string> path)
    {
        foreach (string key in path)
        {
            // The kind is checked first because TryGetProperty throws on anything but an object.
            // Each hit replaces element, which moves one level down.
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(key, out element))
                return null;
        }
        return element.ValueKind == JsonValueKind.String ? element.GetString() : null;
    }
}
