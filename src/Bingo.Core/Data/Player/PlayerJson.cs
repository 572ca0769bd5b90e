/*
 * Turns a player record into JSON text and back, with one set of options for both directions. Two
 * private converters take over dates and the item grid, whose contents are not carried. Malformed
 * text reaches the caller of Read as a FormatException.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Core.Data;

/// <summary>The JSON object that the back end keeps under the user-data key "player".</summary>
internal static class PlayerJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter(), new TimeConverter(), new GridConverter() },
    };

    public static string Write(Player player) => JsonSerializer.Serialize(player, Options);

    public static Player Read(string? json)
    {
        try
        {
            // Null text becomes empty, which is invalid JSON, and a literal null throws here, so
            // both end in the catch below.
            return JsonSerializer.Deserialize<Player>(json ?? "", Options) ?? throw new JsonException("The record is null.");
        }
        catch (JsonException failure)
        {
            throw new FormatException(failure.Message, failure);
        }
    }

    private sealed class TimeConverter : JsonConverter<DateTime>
    {
        /// <summary>
        /// Text without an offset counts as UTC; text with one is converted.
        /// </summary>
        private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

        public override DateTime Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            DateTime.TryParse(reader.GetString(), CultureInfo.InvariantCulture, AsUtc, out var time)
                ? time
                : throw new JsonException();

        /// <summary>
        /// The Z is a literal and nothing is converted, so the time must already be UTC. Trailing
        /// zeros go: 500 ms is written as .5.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, DateTime time, JsonSerializerOptions options) =>
            writer.WriteStringValue(time.ToString("yyyy-MM-dd'T'HH:mm:ss.FFF'Z'", CultureInfo.InvariantCulture));
    }

    /// <summary>The item grid travels under a key of its own; here its member is always null.</summary>
    private sealed class GridConverter : JsonConverter<bool[,]>
    {
        public override bool[,]? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            // A converter must consume its whole value, even one it discards.
            reader.Skip();
            return null;
        }

        public override void Write(Utf8JsonWriter writer, bool[,] grid, JsonSerializerOptions options) => writer.WriteNullValue();
    }
}
