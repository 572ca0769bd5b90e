using System.Text;
using Bingo.Wire.SocketIo;

namespace Bingo.Wire.Tests.SocketIo;

public class PacketTests
{
    [Theory]
    [InlineData("2probe", PacketType.Ping, null, "")]
    [InlineData("40", PacketType.Connect, null, "")]
    [InlineData("42/,[\"a\"]", PacketType.Event, null, "[\"a\"]")]
    [InlineData("4217[\"a\",1]", PacketType.Event, 17, "[\"a\",1]")]
    [InlineData("430[]", PacketType.Ack, 0, "[]")]
    [InlineData("44\"no\"", PacketType.Error, null, "no")]
    public void Decodes_each_kind_of_packet(string message, PacketType type, int? ackId, string data)
    {
        var packet = Packet.Decode(Encoding.UTF8.GetBytes(message));
        Assert.Equal((type, ackId, data), (packet.Type, packet.AckId, packet.Data.ToString()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("4")]
    [InlineData("secret")]
    [InlineData("0")]
    [InlineData("42[]")]
    [InlineData("42[1]")]
    [InlineData("42[\"secret\"")]
    [InlineData("42/secret,[\"a\"]")]
    [InlineData("4299999999999[\"a\"]")]
    [InlineData("43[\"secret\"]")]
    [InlineData("451-[\"secret\"]")]
    public void Refuses_a_malformed_packet_without_quoting_it(string message)
    {
        var failure = Assert.Throws<FormatException>(() => Packet.Decode(Encoding.UTF8.GetBytes(message)));
        Assert.DoesNotContain("secret", failure.ToString());
    }

    [Theory]
    [InlineData("https://host/mps01/", SocketIoProtocol.V2, "wss://host/mps01/?EIO=3&transport=websocket")]
    [InlineData("http://host:81/a/b?x=1", SocketIoProtocol.V3, "ws://host:81/a/b/?x=1&EIO=4&transport=websocket")]
    [InlineData("wss://host", SocketIoProtocol.V3, "wss://host/socket.io/?EIO=4&transport=websocket")]
    [InlineData("/mps01/", SocketIoProtocol.V2, null)]
    public void Finds_the_endpoint(string address, SocketIoProtocol protocol, string? endpoint) =>
        Assert.Equal(endpoint, new SocketIoOptions(address, protocol, _ => { }).Endpoint?.ToString());
}
