using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bingo.Wire.SocketIo;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>An event that the game server sends. It carries one JSON object, written here for either protocol.</summary>
public interface IServerMessage
{
    string EventName { get; }

    /// <summary>Writes the event's object.</summary>
    void Write(Utf8JsonWriter writer, WireDialect dialect);
}

/// <summary>An event that reads itself from the object it carries.</summary>
public interface IServerMessage<TSelf> : IServerMessage
    where TSelf : IServerMessage<TSelf>
{
    /// <summary>The name of the event.</summary>
    static abstract string Event { get; }

    /// <exception cref="FormatException">The object lacks a key, holds a value of another type or one beyond 32 bits.</exception>
    static abstract TSelf Read(JsonElement payload, WireDialect dialect);
}

public static class ServerMessage
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The event packet, <c>42["name",{...}]</c>.</summary>
    public static byte[] Encode(IServerMessage message, SocketIoProtocol protocol)
    {
        var buffer = new ArrayBufferWriter<byte>();
        buffer.Write("42"u8);
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartArray();
            writer.WriteStringValue(message.EventName);
            message.Write(writer, new WireDialect(protocol));
            writer.WriteEndArray();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the object that an event's arguments begin with.</summary>
    public static T Read<T>(JsonElement[] arguments, WireDialect dialect)
        where T : IServerMessage<T> =>
        T.Read(arguments is [var payload, ..] ? payload : throw new FormatException("The event carries no data."), dialect);
}
