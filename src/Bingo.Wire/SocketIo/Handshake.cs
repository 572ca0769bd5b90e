namespace Bingo.Wire.SocketIo;

/// <summary>The server's first packet: the session's id and the heartbeat's pace in milliseconds.</summary>
public sealed record Handshake(string Sid, int PingInterval, int PingTimeout)
{
    /// <summary>Always empty: a session starts on a websocket, so there is nothing to upgrade to.</summary>
    public IReadOnlyList<string> Upgrades { get; } = [];

    public int MaxPayload { get; init; }
}

/// <summary>A protocol-3 server's answer to the connect packet of the root namespace: the socket's id.</summary>
public sealed record ConnectAnswer(string Sid);

/// <summary>A server's answer to a request that is no websocket of a protocol it speaks, as Engine.IO words it.</summary>
public sealed record TransportRefusal(int Code, string Message);
