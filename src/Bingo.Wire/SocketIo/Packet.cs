/*
 * Turns packets into websocket messages and back. Encode writes the kind's digits, an optional ack
 * id and JSON, in that order, and Decode takes them off from the front in the same order. Input
 * that Decode can't take ends in a FormatException, which the session catches and reports, so one
 * bad message does not end the connection.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bingo.Wire.SocketIo;

/// <summary>A packet's kind. The value is its prefix on the wire: Engine.IO's digit, then socket.io's in a message.</summary>
public enum PacketType
{
    Open = 0,
    Close = 1,
    Ping = 2,
    Pong = 3,
    Noop = 6,
    Connect = 40,
    Disconnect = 41,
    Event = 42,
    Ack = 43,
    Error = 44,
}

/// <summary>One websocket message of the root namespace, such as <c>4217["join","key"]</c>: kind, ack id and JSON.</summary>
public readonly record struct Packet(PacketType Type, int? AckId, JsonElement Data)
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Throws unless the data is an array that starts with a string; Decode checks that for events
    /// only, so look at the type first.
    /// </summary>
    public string EventName => Data[0].GetString()!;

    /// <summary>What an event carries after its name, or all that an acknowledgement carries.</summary>
    public JsonElement[] Arguments => [.. Data.EnumerateArray().Skip(Type == PacketType.Event ? 1 : 0)];

    public static byte[] EncodeEvent(string name, ReadOnlySpan<object?> arguments, int? ackId = null) =>
        Encode(PacketType.Event, (object?[])[name, .. arguments], ackId);

    public static byte[] Encode(PacketType type, object? data = null, int? ackId = null)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // A null ack id formats to nothing: an event starts with 42 without one, and with 4217 for
        // id 17.
        Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{(int)type}{ackId}"), buffer);
        if (data is not null)
        {
            // Disposal at the end of this block flushes the writer, so the JSON is in the buffer
            // before it is copied out. The writer's encoder governs the escaping, not the
            // serializer's options.
            using var writer = new Utf8JsonWriter(buffer, Compact);
            JsonSerializer.Serialize(writer, data, JsonSerializerOptions.Web);
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <exception cref="FormatException">The message is no packet of ours. The text never quotes the message.</exception>
    public static Packet Decode(ReadOnlySpan<byte> message)
    {
        // Kinds that start with 4 have two digits, so a lone "4" is too short and refused.
        int prefix = message is [(byte)'4', ..] ? 2 : 1;
        if (message.Length < prefix || ReadNumber(message[..prefix]) is not { } kind || !Enum.IsDefined((PacketType)kind))
            throw new FormatException("Unknown packet type.");

        var type = (PacketType)kind;
        if (type is PacketType.Close or PacketType.Ping or PacketType.Pong or PacketType.Noop)
            return new Packet(type, null, default);

        var rest = message[prefix..];
        if (rest.StartsWith("/,"u8))
            rest = rest[2..];
        // The search gives -1 when nothing but digits is left, or nothing at all; the id then runs
        // to the end. In 4217["join","key"] it stops at the bracket, after two digits.
        int digits = rest.IndexOfAnyExceptInRange((byte)'0', (byte)'9') is >= 0 and var end ? end : rest.Length;
        int? ackId = digits == 0 ? null : ReadNumber(rest[..digits]) ?? throw new FormatException("Ack id out of range.");

        var packet = new Packet(type, ackId, ReadJson(rest[digits..]));
        return packet.IsWellFormed ? packet : throw new FormatException($"Malformed {type} packet.");
    }

    /// <summary>
    /// Deliver relies on this when it reads an event's name or an ack's id without checking.
    /// </summary>
    private bool IsWellFormed => Type switch
    {
        PacketType.Open => Data.ValueKind == JsonValueKind.Object,
        PacketType.Event => Data.ValueKind == JsonValueKind.Array
            && Data.GetArrayLength() > 0
            && Data[0].ValueKind == JsonValueKind.String,
        PacketType.Ack => Data.ValueKind == JsonValueKind.Array && AckId is not null,
        _ => true,
    };

    /// <summary>
    /// Signs, spaces and values beyond 32 bits give null.
    /// </summary>
    private static int? ReadNumber(ReadOnlySpan<byte> digits) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : null;

    private static JsonElement ReadJson(ReadOnlySpan<byte> json)
    {
        try
        {
            return json.IsEmpty ? default : JsonElement.Parse(json);
        }
        catch (JsonException)
        {
            throw new FormatException("The packet's data is not JSON.");
        }
    }
}
