using System.Globalization;
using System.Text.Json;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>A player as the room sees them: "playerProperties", "roomData" and "playerJoinedRoom" carry it.</summary>
public sealed record PlayerRecord(
    string PlayerId,
    string? PlayerName,
    int Avatar,
    string? FbPicture,
    int Level,
    int TotalBingos,
    int TotalDoubles,
    int TotalLines)
{
    private static readonly string[] Keys =
        ["playerId", "playerName", "avatar", "fbPicture", "level", "totalBingos", "totalDoubles", "totalLines"];

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("playerId", PlayerId);
        writer.WriteString("playerName", PlayerName);
        writer.WriteNumber("avatar", Avatar);
        writer.WriteString("fbPicture", FbPicture);
        writer.WriteNumber("level", Level);
        writer.WriteNumber("totalBingos", TotalBingos);
        writer.WriteNumber("totalDoubles", TotalDoubles);
        writer.WriteNumber("totalLines", TotalLines);
        writer.WriteEndObject();
    }

    /// <summary>
    /// The form in which a server tells of its players: all eight keys, each once, but in a wrapped record a missing key
    /// leaves its field empty; the texts texts or null, and a number either a number or its decimal text, where whatever is
    /// not a whole number reads as 0.
    /// </summary>
    public static PlayerRecord Read(JsonElement record) => Read(record, isWrapped: false);

    /// <param name="isWrapped">Whether the record came wrapped in protocol 3's Base64.</param>
    public static PlayerRecord Read(JsonElement record, bool isWrapped)
    {
        var fields = new Dictionary<string, JsonElement>();
        if (record.ValueKind != JsonValueKind.Object)
            throw new FormatException("A player record is of another type.");
        foreach (var field in record.EnumerateObject())
        {
            if (!fields.TryAdd(field.Name, field.Value))
                throw new FormatException($"The payload names \"{field.Name}\" twice.");
        }

        var values = Keys.Select(key => fields.TryGetValue(key, out var value) ? value
            : isWrapped ? default
            : throw new FormatException($"The player record has no \"{key}\".")).ToArray();
        return new PlayerRecord(
            Payload.TextOrNull(values[0]) ?? "",
            Payload.TextOrNull(values[1]),
            Whole(values[2]),
            Payload.TextOrNull(values[3]),
            Whole(values[4]),
            Whole(values[5]),
            Whole(values[6]),
            Whole(values[7]));
    }

    /// <summary>
    /// The form in which a client describes itself, where any key may be missing. A value of another type, or a number with
    /// a fraction, is refused.
    /// </summary>
    public static PlayerRecord ReadOwn(JsonElement record)
    {
        try
        {
            return record.ValueKind == JsonValueKind.Object
                ? record.Deserialize<PlayerRecord>(JsonSerializerOptions.Web)!
                : throw new FormatException("A player record is of another type.");
        }
        catch (JsonException)
        {
            throw new FormatException("A player record holds a value of the wrong type.");
        }
    }

    /// <summary>A number through its text: 7 and "7" read as 7, and 7.5, "x" and null as 0.</summary>
    private static int Whole(JsonElement value) =>
        int.TryParse(value.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined ? "" : value.ToString(), CultureInfo.InvariantCulture, out int number)
            ? number
            : 0;
}
