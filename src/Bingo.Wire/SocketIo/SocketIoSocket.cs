using System.Text.Json;

namespace Bingo.Wire.SocketIo;

/// <summary>
/// One connection to a socket.io server's root namespace, good for one use. Its members belong to the owner's thread;
/// only the heartbeat runs beside it, so a long frame does not cost the connection.
/// </summary>
public sealed partial class SocketIoSocket(SocketIoOptions options) : IDisposable
{
    private readonly Dictionary<string, Action<JsonElement[]>> handlers = [];
    private readonly Dictionary<int, Action<JsonElement[]>> pendingAcks = [];
    private Session? session;
    private ITimer? connectTimer;
    private int nextAckId;

    public event Action? Connected;

    /// <summary>An open connection ended, with the reason.</summary>
    public event Action<string>? Disconnected;

    /// <summary>The connection could not be made, or the server reported an error on an open one.</summary>
    public event Action<SocketIoError>? Error;

    /// <summary>A packet was unreadable or unexpected. The connection goes on with the next one.</summary>
    public event Action<string>? PacketIgnored;

    /// <summary>The handler of the named event threw. The connection goes on with the next one.</summary>
    public event Action<string, Exception>? HandlerFailed;

    /// <summary>The id that the server gave this socket; empty until it is open.</summary>
    public string Id { get; private set; } = "";

    public bool IsOpen { get; private set; }

    public bool IsClosed { get; private set; }

    internal bool HasFailed { get; private set; }

    public void On(string eventName, Action<JsonElement[]> handler) => handlers[eventName] = handler;

    /// <summary>Sends an event. It is dropped while the socket is not open.</summary>
    public void Emit(string eventName, ReadOnlySpan<object?> arguments, Action<JsonElement[]>? acknowledged = null)
    {
        if (!IsOpen)
            return;

        int? ackId = null;
        if (acknowledged is not null)
            pendingAcks.Add((ackId = nextAckId++).Value, acknowledged);
        session?.Send(Packet.EncodeEvent(eventName, arguments, ackId));
    }

    /// <summary>Hangs up and, if the socket was open, raises <see cref="Disconnected"/> before returning.</summary>
    public void Disconnect() => Disconnect("The client hung up.");

    /// <summary>Hangs up. Nothing is delivered from here on, not even what has already arrived.</summary>
    public void Dispose()
    {
        (IsOpen, IsClosed) = (false, true);
        connectTimer?.Dispose();
        session?.Dispose();
    }

    internal void Open(TimeSpan pause)
    {
        if (pause > TimeSpan.Zero)
            connectTimer = After(pause, Dial);
        else
            Dial();
    }

    private void Dial()
    {
        if (options.Endpoint is not { } endpoint)
        {
            Post(() => End("The server's address is not a web address."));
            return;
        }

        connectTimer = After(options.ConnectTimeout, () =>
        {
            if (!IsOpen)
                End("The connection timed out.", SocketIoErrorCode.Timeout);
        });
        session = new Session(this, options, options.Transport.CreateChannel(endpoint));
        session.Start();
    }

    private ITimer After(TimeSpan delay, Action action) =>
        options.Time.CreateTimer(_ => Post(action), null, delay, Timeout.InfiniteTimeSpan);

    private void Post(Action action) => options.Post(() =>
    {
        if (!IsClosed)
            action();
    });

    private void Deliver(Packet packet)
    {
        string what = packet.Type.ToString();
        try
        {
            if (packet.Type == PacketType.Event)
                what = packet.EventName;

            switch (packet.Type)
            {
                case PacketType.Open:
                    Id = TextOf(packet.Data, "sid") ?? "";
                    break;
                case PacketType.Connect when !IsOpen:
                    Id = TextOf(packet.Data, "sid") ?? Id;
                    IsOpen = true;
                    connectTimer?.Dispose();
                    Connected?.Invoke();
                    break;
                case PacketType.Event when IsOpen && handlers.TryGetValue(what, out var handler):
                    handler(packet.Arguments);
                    break;
                case PacketType.Ack when pendingAcks.Remove(packet.AckId!.Value, out var acknowledged):
                    acknowledged(packet.Arguments);
                    break;
                case PacketType.Error:
                    OnServerError(TextOf(packet.Data, "message") ?? packet.Data.ToString());
                    break;
                case PacketType.Close or PacketType.Disconnect:
                    End("The server hung up.");
                    break;
                default:
                    PacketIgnored?.Invoke($"Unexpected packet: {what}");
                    break;
            }
        }
        catch (Exception failure)
        {
            HandlerFailed?.Invoke(what, failure);
        }
    }

    private void OnServerError(string message)
    {
        if (IsOpen)
            Error?.Invoke(new SocketIoError(SocketIoErrorCode.Server, message));
        else
            End(message, SocketIoErrorCode.Server);
    }

    private void End(string reason, SocketIoErrorCode code = SocketIoErrorCode.Transport)
    {
        HasFailed = !IsOpen;
        Disconnect(reason);
        if (HasFailed)
            Error?.Invoke(new SocketIoError(code, reason));
    }

    private void Disconnect(string reason)
    {
        bool wasOpen = IsOpen;
        Dispose();
        if (wasOpen)
            Disconnected?.Invoke(reason);
    }

    private static string? TextOf(JsonElement data, string key) =>
        data.ValueKind == JsonValueKind.Object && data.TryGetProperty(key, out var value) ? value.ToString() : null;
}
