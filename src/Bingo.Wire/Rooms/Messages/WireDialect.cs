using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Bingo.Wire.SocketIo;

namespace Bingo.Wire.Rooms.Messages;

/// <summary>
/// How one socket.io generation carries the values of the server's events. Protocol 3 wraps many of them in Base64 (a
/// text, a number's decimal text or a record's JSON) that protocol 2 sends as they are. A number reads alike whichever way
/// it comes: a fraction is cut off toward zero, and a number beyond 32 bits is refused.
/// </summary>
public readonly struct WireDialect(SocketIoProtocol protocol)
{
    public static WireDialect V2 => new(SocketIoProtocol.V2);

    public static WireDialect V3 => new(SocketIoProtocol.V3);

    public SocketIoProtocol Protocol => protocol;

    /// <summary>Whether values travel as they are.</summary>
    public bool IsPlain => protocol == SocketIoProtocol.V2;

    public void WriteText(Utf8JsonWriter writer, string key, string text)
    {
        if (IsPlain)
            writer.WriteString(key, text);
        else
            writer.WriteBase64String(key, Encoding.UTF8.GetBytes(text));
    }

    public void WriteNumber(Utf8JsonWriter writer, string key, int number)
    {
        if (IsPlain)
            writer.WriteNumber(key, number);
        else
            WriteText(writer, key, number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes a record as the value that comes next: in protocol 3 the Base64 of its JSON, escaped for safety.</summary>
    public void WriteRecord(Utf8JsonWriter writer, Action<Utf8JsonWriter> record)
    {
        if (IsPlain)
        {
            record(writer);
            return;
        }

        var json = new ArrayBufferWriter<byte>();
        using (var inner = new Utf8JsonWriter(json))
            record(inner);
        writer.WriteBase64StringValue(json.WrittenSpan);
    }

    public string ReadText(JsonElement value) => IsPlain ? Payload.Text(value) : Unwrap(value);

    /// <summary>A number that protocol 3 wraps as its decimal text. Either way a fraction is cut toward zero.</summary>
    public int ReadNumber(JsonElement value) => IsPlain
        ? Payload.Number(value)
        : decimal.TryParse(Unwrap(value), Decimal, CultureInfo.InvariantCulture, out decimal number)
            && decimal.Truncate(number) is var whole && whole >= int.MinValue && whole <= int.MaxValue
            ? (int)whole
            : throw new FormatException("A wrapped number is not a decimal number of 32 bits.");

    private const NumberStyles Decimal = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite
        | NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    /// <summary>The record's JSON object, which protocol 3 wraps.</summary>
    public JsonElement ReadRecord(JsonElement value)
    {
        if (IsPlain)
            return value;
        try
        {
            return JsonElement.Parse(Unwrap(value));
        }
        catch (JsonException)
        {
            throw new FormatException("A wrapped record is not JSON.");
        }
    }

    /// <summary>A server may wrap the bare value or its JSON form, so quotes at the ends are dropped.</summary>
    public static string DecodeBase64(string data)
    {
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(data)).Trim('"');
        }
        catch (FormatException)
        {
            throw new FormatException("A wrapped value is not Base64.");
        }
    }

    private static string Unwrap(JsonElement value) => DecodeBase64(Payload.Text(value));
}
