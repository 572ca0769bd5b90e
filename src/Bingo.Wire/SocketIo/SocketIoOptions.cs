namespace Bingo.Wire.SocketIo;

/// <summary>Where a socket.io server is and how to talk to it.</summary>
/// <param name="Address">The endpoint with its path, as http, https, ws or wss.</param>
/// <param name="Post">Queues work for the thread that owns the socket. Every event is raised through it, in wire order.</param>
public sealed record SocketIoOptions(string Address, SocketIoProtocol Protocol, Action<Action> Post)
{
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public ISocketTransport Transport { get; init; } = new WebSocketTransport();

    /// <summary>
    /// How many packets, and how many of their bytes, may wait for the owner's thread at once. A server that sends more than
    /// the owner takes in is cut off, so that it cannot fill the memory.
    /// </summary>
    public int MaxPendingPackets { get; init; } = 4096;

    /// <inheritdoc cref="MaxPendingPackets"/>
    public long MaxPendingBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>The websocket address that opens a session; null when <see cref="Address"/> is no web address.</summary>
    public Uri? Endpoint
    {
        get
        {
            if (!Uri.TryCreate(Address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "ws" or "wss"))
                return null;

            string scheme = uri.Scheme is "https" or "wss" ? "wss" : "ws";
            string path = uri.AbsolutePath == "/" ? "/socket.io" : uri.AbsolutePath.TrimEnd('/');
            string query = uri.Query.Length > 1 ? uri.Query + "&" : "?";
            return new Uri($"{scheme}://{uri.Authority}{path}/{query}EIO={(int)Protocol}&transport=websocket");
        }
    }
}
