using System.Net.WebSockets;

namespace Bingo.Wire.SocketIo;

/// <summary>Reaches servers over ws and wss. The system's trust store checks the certificates.</summary>
public sealed class WebSocketTransport(Action<ClientWebSocketOptions>? configure = null) : ISocketTransport
{
    public const int MaxMessageBytes = 1024 * 1024;

    public IMessageChannel CreateChannel(Uri address) =>
        new WebSocketChannel(stop => ConnectAsync(address, stop), MaxMessageBytes);

    private async Task<WebSocket> ConnectAsync(Uri address, CancellationToken stop)
    {
        var socket = new ClientWebSocket();
        if (address.IsLoopback)
            socket.Options.Proxy = null;
        configure?.Invoke(socket.Options);

        // A socket that fails to connect disposes of itself.
        await socket.ConnectAsync(address, stop);
        return socket;
    }
}
