namespace Bingo.Wire.SocketIo;

/// <summary>An ordered two-way stream of UTF-8 messages. No member blocks or throws, and any thread may call them.</summary>
public interface IMessageChannel
{
    void Start(IChannelListener listener);

    void Send(byte[] message);

    /// <summary>Sends what is still queued and hangs up.</summary>
    void Close();
}

/// <summary>Hears a channel's messages one at a time and in order, then its end, once.</summary>
public interface IChannelListener
{
    void OnMessage(ReadOnlySpan<byte> message);

    /// <param name="fault">What went wrong; null when either side hung up in good order.</param>
    void OnClosed(string? fault);
}

/// <summary>Makes the channel to a server's address.</summary>
public interface ISocketTransport
{
    IMessageChannel CreateChannel(Uri address);
}
