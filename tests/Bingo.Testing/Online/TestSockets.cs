using System.Text;
using Bingo.Wire.SocketIo;

namespace Bingo.Testing;

/// <summary>
/// Reaches the <see cref="TestServer"/> at an address through memory, in the real wire format, so that a packet always
/// takes one frame however fast the clock runs. Any other address refuses.
/// </summary>
public sealed class TestSockets(TimeProvider time) : ISocketTransport, IDisposable
{
    private readonly List<MemoryChannel> channels = [];
    private readonly List<MemoryChannel> serverEnds = [];
    private readonly List<ITimer> keepAlives = [];

    /// <summary>The connections that were tried so far, refused ones too.</summary>
    public int Attempts => channels.Count;

    public int OpenConnections => channels.Count(channel => channel.IsOpen);

    public IMessageChannel CreateChannel(Uri address)
    {
        var channel = new MemoryChannel(serverEnd => Accept(serverEnd, address));
        channels.Add(channel);
        return channel;
    }

    /// <summary>Sends a message from the server's end of each open connection, as a hostile server would.</summary>
    public void Inject(string message)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(message);
        serverEnds.ToList().ForEach(end => end.Send(bytes));
    }

    /// <summary>Breaks the open connections. Both sides notice at once.</summary>
    public void Drop() => channels.ToList().ForEach(channel => channel.Close());

    /// <summary>Silences the open connections. Only the heartbeat notices.</summary>
    public void Cut() => channels.ForEach(channel => channel.IsCut = true);

    public void Dispose()
    {
        Drop();
        keepAlives.ForEach(timer => timer.Dispose());
    }

    private void Accept(MemoryChannel serverEnd, Uri address)
    {
        if (TestServer.At(address) is not { } server)
        {
            serverEnd.Close();
            return;
        }

        server.Games.Accept(serverEnd, address.Query.Contains("EIO=3") ? SocketIoProtocol.V2 : SocketIoProtocol.V3);
        serverEnds.Add(serverEnd);

        // A server on the real clock would seem frozen to a game on the fast one.
        var pace = TimeSpan.FromSeconds(5);
        if (server.Time != time)
            keepAlives.Add(time.CreateTimer(_ => serverEnd.Send(Packet.Encode(PacketType.Noop)), null, pace, pace));
    }
}
