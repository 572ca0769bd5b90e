namespace Bingo.Wire.SocketIo;

/// <summary>Pings the peer, on the side whose job that is, and notices when the peer falls silent.</summary>
public sealed class Heartbeat : IDisposable
{
    private static readonly byte[] Ping = Packet.Encode(PacketType.Ping);
    private static readonly byte[] Pong = Packet.Encode(PacketType.Pong);
    private static readonly TimeSpan Never = Timeout.InfiniteTimeSpan;

    private readonly IMessageChannel channel;
    private readonly TimeSpan interval;
    private readonly TimeSpan patience;
    private readonly ITimer pinger;
    private readonly ITimer deadline;

    public Heartbeat(IMessageChannel channel, Handshake pace, bool sendsPings, TimeProvider time, Action onSilence)
    {
        this.channel = channel;
        interval = TimeSpan.FromMilliseconds(pace.PingInterval);
        patience = interval + TimeSpan.FromMilliseconds(pace.PingTimeout);
        deadline = time.CreateTimer(_ => onSilence(), null, patience, Never);
        pinger = time.CreateTimer(_ => SendPing(), null, Never, Never);
        if (sendsPings)
            pinger.Change(interval, Never);
    }

    /// <summary>Takes any packet as a sign of life and answers a ping.</summary>
    public void Hear(Packet packet)
    {
        deadline.Change(patience, Never);
        if (packet.Type == PacketType.Ping)
            channel.Send(Pong);
    }

    public void Dispose()
    {
        pinger.Dispose();
        deadline.Dispose();
    }

    private void SendPing()
    {
        pinger.Change(interval, Never);
        channel.Send(Ping);
    }
}
