using Bingo.Wire.SocketIo;

namespace Bingo.Testing;

/// <summary>One end of a connection without a network: what is sent arrives before the call returns.</summary>
public sealed class MemoryChannel : IMessageChannel
{
    private readonly MemoryChannel peer;
    private readonly Action<MemoryChannel>? accept;
    private IChannelListener? listener;

    /// <param name="accept">Gets the other end once this one has started.</param>
    public MemoryChannel(Action<MemoryChannel> accept) => (this.accept, peer) = (accept, new MemoryChannel(this));

    private MemoryChannel(MemoryChannel peer) => this.peer = peer;

    public bool IsOpen => listener is not null;

    /// <summary>Loses all traffic from now on, the hang-up included, as a dead cable does.</summary>
    public bool IsCut { get; set; }

    public void Start(IChannelListener listener)
    {
        this.listener = listener;
        accept?.Invoke(peer);
    }

    public void Send(byte[] message)
    {
        if (IsOpen && !IsCut && !peer.IsCut)
            peer.listener?.OnMessage(message);
    }

    public void Close()
    {
        Interlocked.Exchange(ref listener, null)?.OnClosed(null);
        if (!IsCut && !peer.IsCut)
            Interlocked.Exchange(ref peer.listener, null)?.OnClosed(null);
    }
}
