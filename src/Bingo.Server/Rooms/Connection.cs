using System.Security.Cryptography;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

/// <summary>The server's end of one socket.io session, and how far its player has come.</summary>
internal sealed class Connection(GameServer server, IMessageChannel channel, SocketIoProtocol protocol, ILogger log)
    : IChannelListener
{
    private const int PingIntervalMs = 5_000;
    private const int PingTimeoutMs = 10_000;

    private Heartbeat? heartbeat;
    private volatile bool isClosed;

    public string Id { get; } = RandomNumberGenerator.GetHexString(20, lowercase: true);

    public SocketIoProtocol Protocol => protocol;

    public bool IsClosed => isClosed;

    /// <summary>Empty until the client has authenticated.</summary>
    public string PlayerId { get; set; } = "";

    public Lobby? Lobby { get; set; }

    public Room? Room { get; set; }

    public void Start(TimeProvider time)
    {
        var handshake = new Handshake(Id, PingIntervalMs, PingTimeoutMs) { MaxPayload = GameServer.MaxMessageBytes };
        bool isV3 = protocol == SocketIoProtocol.V3;
        heartbeat = new Heartbeat(channel, handshake, sendsPings: isV3, time, () => Drop("It fell silent."));
        channel.Start(this);
        channel.Send(Packet.Encode(PacketType.Open, handshake));
        if (!isV3)
            channel.Send(Packet.Encode(PacketType.Connect));
    }

    public void Send(Notice notice) => channel.Send(notice.Encode(protocol));

    public void Acknowledge(int ackId, string error) => channel.Send(Packet.Encode(PacketType.Ack, new[] { error }, ackId));

    public void Close()
    {
        isClosed = true;
        heartbeat?.Dispose();
        server.Forget(this);
        channel.Close();
    }

    public void OnMessage(ReadOnlySpan<byte> message)
    {
        try
        {
            var packet = Packet.Decode(message);
            heartbeat?.Hear(packet);
            Handle(packet);
        }
        catch (Exception failure)
        {
            // Only our own texts are safe to log: a parser's may quote the packet, and that may hold a password.
            Drop(failure is FormatException ? failure.Message : $"A packet failed with {failure.GetType().Name}.");
        }
    }

    public void OnClosed(string? fault)
    {
        if (fault is null)
            Close();
        else
            Drop(fault);
    }

    private void Handle(Packet packet)
    {
        switch (packet.Type)
        {
            case PacketType.Event:
                server.Dispatch(this, packet);
                break;
            case PacketType.Connect when protocol == SocketIoProtocol.V3:
                channel.Send(Packet.Encode(PacketType.Connect, new { sid = Id }));
                break;
            case PacketType.Close or PacketType.Disconnect:
                Close();
                break;
            case PacketType.Open or PacketType.Ack or PacketType.Error:
                throw new FormatException($"Unexpected {packet.Type} packet.");
        }
    }

    private void Drop(string reason)
    {
        if (!isClosed)
            log.LogWarning("Dropped connection {Id}. {Reason}", Id, reason);
        Close();
    }
}
