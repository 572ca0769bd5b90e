using System.Security.Cryptography;
using Bingo.Wire.SocketIo;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Rooms;

/// <summary>The server's end of one socket.io session, and how far its player has come.</summary>
/// <param name="address">Where the connection comes from; empty when that is not known.</param>
internal sealed class Connection(
    GameServer server,
    IMessageChannel channel,
    SocketIoProtocol protocol,
    string address,
    GameServerLimits limits,
    TimeProvider time,
    ILogger log)
    : IChannelListener
{
    private const int PingIntervalMs = 5_000;
    private const int PingTimeoutMs = 10_000;

    /// <summary>Enough for a client whose session has just been renewed, too few to guess a secret.</summary>
    private const int MostWrongAuthentications = 3;

    // The player's share once it is known, so that connecting again brings no fresh one.
    private Bucket relays = new(limits.RelayBurst, limits.RelaysPerSecond, time);

    // Every event costs the server some work under its one lock, be it a join, a question about friends or a wrong packet.
    private readonly Bucket events = new(limits.EventBurst, limits.EventsPerSecond, time);

    /// <summary>How often a refusal is written to the log for each connection.</summary>
    private static readonly TimeSpan RefusalLogPeriod = TimeSpan.FromMinutes(1);

    private Heartbeat? heartbeat;
    private DateTimeOffset? refusalLogged;
    private int refusalsUnlogged;
    private volatile bool isClosed;
    private int wrongAuthentications;

    public string Id { get; } = RandomNumberGenerator.GetHexString(20, lowercase: true);

    public SocketIoProtocol Protocol => protocol;

    public string Address => address;

    public bool IsClosed => isClosed;

    /// <summary>Empty until the client has authenticated.</summary>
    public string PlayerId { get; set; } = "";

    public bool IsAuthenticated => PlayerId.Length > 0;

    /// <summary>The back end's session that let the player in; empty for the operator and before authenticating.</summary>
    public string Session { get; set; } = "";

    /// <summary>Its place among the connections that have not authenticated yet; none once it has.</summary>
    public LinkedListNode<Connection>? Waiting { get; set; }

    /// <summary>Whether it has sent any event, which a connection that only holds a place never does.</summary>
    public bool HasSpoken { get; set; }

    /// <summary>Whether the back end is being asked about the session that it authenticates with.</summary>
    public bool IsAuthenticating { get; set; }

    /// <summary>The running game that it serves, as its client names it; empty from clients that do not.</summary>
    public string Window { get; set; } = "";

    /// <summary>
    /// The other windows whose connections it replaced, directly or through an earlier connection of its own window. They
    /// may have missed the word while their link was down, so coming back by themselves they are told it rather than take
    /// the seat back.
    /// </summary>
    public IReadOnlyList<string> Displaced { get; set; } = [];

    /// <summary>Proved the operator's key: the admin client, which may add to a jackpot.</summary>
    public bool IsOperator { get; set; }

    public bool HasFailedTooOften => wrongAuthentications >= MostWrongAuthentications;

    /// <summary>The private rooms that this connection opened lately, whichever player it is.</summary>
    public Tries PrivateRoomTries { get; } = server.NewPrivateRoomTries();

    public Lobby? Lobby { get; set; }

    public Room? Room { get; set; }

    public void Start()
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

    /// <param name="with">What else the acknowledgement tells, after the error text; null for nothing.</param>
    /// <summary>An acknowledgement's arguments: the refusal's text, empty for success, and whatever the answer adds.</summary>
    public void Acknowledge(int ackId, object?[] answer) => channel.Send(Packet.Encode(PacketType.Ack, answer, ackId));

    public void Close()
    {
        isClosed = true;
        heartbeat?.Dispose();
        server.Forget(this);
        channel.Close();
    }

    public void OnWrongAuthentication() => wrongAuthentications++;

    /// <summary>Shares out what the connection passes on to others by the player's share, not by one of its own.</summary>
    public void ShareRelaysOf(Bucket player) => relays = player;

    /// <summary>
    /// Counts a refused event. Answers, at most once a minute, how many others were refused since the last that was
    /// logged, and null when this one is not to be logged.
    /// </summary>
    public int? CountRefusal()
    {
        var now = time.GetUtcNow();
        if (refusalLogged is { } logged && now - logged < RefusalLogPeriod)
        {
            refusalsUnlogged++;
            return null;
        }

        int unlogged = refusalsUnlogged;
        (refusalLogged, refusalsUnlogged) = (now, 0);
        return unlogged;
    }

    /// <summary>Whether the connection may have one more event relayed to others now.</summary>
    public bool TryRelay()
    {
        if (isClosed)
            return false;
        return relays.TryTake();
    }

    /// <summary>Whether the connection may have one more event of any kind handled now.</summary>
    public bool TryTakeEvent()
    {
        if (isClosed)
            return false;
        return events.TryTake();
    }

    public void OnMessage(ReadOnlySpan<byte> message)
    {
        try
        {
            var packet = Packet.Decode(message);
            heartbeat?.Hear(packet);
            Handle(packet);
        }
        catch (FormatException failure)
        {
            // Only our own texts are safe to log: a parser's may quote the packet, and that may hold a password.
            Drop(failure.Message);
        }
        catch (Exception failure)
        {
            // Our own fault, not the sender's. The stack names no value of the packet.
            log.LogError("Connection {Id} failed with {Failure}", Id, failure.GetType().Name + failure.StackTrace);
            Drop("The server failed.");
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
                channel.Send(Packet.Encode(PacketType.Connect, new ConnectAnswer(Id)));
                break;
            case PacketType.Close or PacketType.Disconnect:
                Close();
                break;
            case PacketType.Open or PacketType.Ack or PacketType.Error:
                throw new FormatException($"Unexpected {packet.Type} packet.");
        }
    }

    public void Drop(string reason)
    {
        if (!isClosed)
            log.LogWarning("Dropped connection {Id}. {Reason}", Id, reason);
        Close();
    }
}
