namespace Bingo.Wire.SocketIo;

/// <summary>Keeps at most one connection to a server. It never reconnects by itself.</summary>
public sealed class SocketIoManager(SocketIoOptions options)
{
    /// <summary>A refusal comes back at once, so an owner that retries on every failure would otherwise spin.</summary>
    public static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    private SocketIoSocket? current;

    /// <summary>Replaces the connection with a new one, which <paramref name="subscribe"/> sees before it opens.</summary>
    public SocketIoSocket Open(Action<SocketIoSocket> subscribe)
    {
        var pause = current is { HasFailed: true } ? RetryPause : TimeSpan.Zero;
        Close();
        var socket = current = new SocketIoSocket(options);
        subscribe(socket);
        socket.Open(pause);
        return socket;
    }

    /// <summary>Hangs up without telling the socket's subscribers.</summary>
    public void Close()
    {
        current?.Dispose();
        current = null;
    }
}
