using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text.Json;
using Bingo.Wire.Rooms.Messages;
using Bingo.Wire.SocketIo;

namespace Bingo.Soak;

/// <summary>
/// A socket.io client written for attacking: it sends whatever it is told, in any order, with any headers, and reads or
/// stops reading as it is told. Protocol 2 pings on the given clock, as the game's client does; protocol 3 answers the
/// server's pings. Events are kept as they arrived, with nothing decoded beyond the JSON.
/// </summary>
internal sealed class RawClient : IChannelListener, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly ConcurrentQueue<(string Name, JsonElement[] Arguments)> heard = new();
    private readonly ConcurrentDictionary<int, TaskCompletionSource<string?>> pending = [];
    private readonly ConcurrentDictionary<int, TaskCompletionSource<JsonElement[]?>> pendingWhole = [];
    private readonly TaskCompletionSource<bool> opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly WebSocketChannel channel;
    private readonly SocketIoProtocol protocol;
    private readonly TimeProvider time;
    private Heartbeat? heartbeat;
    private int nextAck;
    private int pongs;
    private long stallUntil;
    private volatile bool isClosed;

    public const string ForwardedFor = "X-Forwarded-For";

    private RawClient(string address, SocketIoProtocol protocol, TimeProvider time, string? origin, IPAddress? from, string? forwardedFor)
    {
        (this.protocol, this.time) = (protocol, time);
        var endpoint = new SocketIoOptions(address, protocol, work => work()).Endpoint!;
        channel = new WebSocketChannel(
            stop => ConnectAsync(endpoint, origin, from, forwardedFor, stop), WebSocketTransport.MaxMessageBytes);
        channel.Start(this);
    }

    /// <summary>Why the connection ended; null while it is open or when it ended in good order.</summary>
    public string? Fault { get; private set; }

    public bool IsOpen => opened.Task is { IsCompletedSuccessfully: true, Result: true } && !isClosed;

    public bool IsClosed => isClosed;

    /// <summary>Dials and waits until the root namespace is open, or the server refused or hung up.</summary>
    /// <param name="from">The address to connect from, one of this machine's; the system chooses when null.</param>
    /// <param name="forwardedFor">The address that a proxy says it forwards the connection for.</param>
    public static RawClient Open(
        string address, TimeProvider time, SocketIoProtocol protocol = SocketIoProtocol.V2, string? origin = null,
        IPAddress? from = null, string? forwardedFor = null)
    {
        var client = Dial(address, time, protocol, origin, from, forwardedFor);
        client.WaitOpen(Patience);
        return client;
    }

    /// <summary>Dials without waiting, for opening many at once.</summary>
    public static RawClient Dial(
        string address, TimeProvider time, SocketIoProtocol protocol = SocketIoProtocol.V2, string? origin = null,
        IPAddress? from = null, string? forwardedFor = null) =>
        new(address, protocol, time, origin, from, forwardedFor);

    /// <summary>True once the namespace is open; false when the connection ended or the time ran out first.</summary>
    public bool WaitOpen(TimeSpan patience) => opened.Task.Wait(patience) && opened.Task.Result && !isClosed;

    /// <summary>Sends an event and waits for its acknowledgement's text: empty for success, null when none came.</summary>
    public string? Ask(string name, params object?[] arguments)
    {
        var answer = AskAsync(name, arguments);
        return answer.Wait(Patience) ? answer.Result : null;
    }

    /// <summary>Sends an event and waits for every argument of its acknowledgement; null when none came.</summary>
    public JsonElement[]? AskWhole(string name, params object?[] arguments)
    {
        int id = Interlocked.Increment(ref nextAck);
        var answer = new TaskCompletionSource<JsonElement[]?>(TaskCreationOptions.RunContinuationsAsynchronously);
        pendingWhole[id] = answer;
        if (isClosed)
            return null;
        channel.Send(Packet.EncodeEvent(name, arguments, id));
        return answer.Task.Wait(Patience) ? answer.Task.Result : null;
    }

    /// <summary>Sends an event with an acknowledgement, without waiting for it.</summary>
    public Task<string?> AskAsync(string name, params object?[] arguments)
    {
        int id = Interlocked.Increment(ref nextAck);
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending[id] = answer;
        if (isClosed)
            Answer(id, null);
        else
            channel.Send(Packet.EncodeEvent(name, arguments, id));
        return answer.Task;
    }

    /// <summary>Sends an event that wants no answer.</summary>
    public void Tell(string name, params object?[] arguments)
    {
        if (!isClosed)
            channel.Send(Packet.EncodeEvent(name, arguments));
    }

    /// <summary>Sends a request and waits for its acknowledgement's text: empty for success, null when none came.</summary>
    public string? Ask(IClientMessage request) => Ask(request.EventName, request.ToArguments());

    /// <summary>Sends a request and waits for every argument of its acknowledgement; null when none came.</summary>
    public JsonElement[]? AskWhole(IClientMessage request) => AskWhole(request.EventName, request.ToArguments());

    /// <summary>Sends a request with an acknowledgement, without waiting for it.</summary>
    public Task<string?> AskAsync(IClientMessage request) => AskAsync(request.EventName, request.ToArguments());

    /// <summary>Sends a request that wants no answer.</summary>
    public void Tell(IClientMessage request) => Tell(request.EventName, request.ToArguments());

    /// <summary>Every message of that kind so far, oldest first, read as the game's client of this protocol reads it.</summary>
    public List<T> Heard<T>()
        where T : IServerMessage<T> =>
        [.. Heard(T.Event).Select(payload => T.Read(payload, new WireDialect(protocol)))];

    /// <summary>The first argument of every event of that name so far, oldest first.</summary>
    public List<JsonElement> Heard(string name) =>
        [.. heard.Where(entry => entry.Name == name && entry.Arguments.Length > 0).Select(entry => entry.Arguments[0])];

    public int Count(string name) => heard.Count(entry => entry.Name == name);

    /// <summary>Waits, on the real clock, until the condition holds. False when it did not in time.</summary>
    public static bool Until(Func<bool> condition, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(5);
        }

        return true;
    }

    /// <summary>
    /// Pings and waits for the pong, which comes behind everything the server had sent before. False when the connection
    /// is gone or did not answer.
    /// </summary>
    public bool Sync()
    {
        int before = Volatile.Read(ref pongs);
        if (isClosed)
            return false;
        channel.Send(Packet.Encode(PacketType.Ping));
        return Until(() => Volatile.Read(ref pongs) > before || isClosed, Patience) && !isClosed;
    }

    /// <summary>Stops reading from the socket for a while, as a link that stalls does; the server's sends back up.</summary>
    public void Stall(TimeSpan span) =>
        Interlocked.Exchange(ref stallUntil, DateTime.UtcNow.Add(span).Ticks);

    public void Dispose()
    {
        isClosed = true;
        heartbeat?.Dispose();
        channel.Close();
    }

    void IChannelListener.OnMessage(ReadOnlySpan<byte> message)
    {
        long until = Interlocked.Exchange(ref stallUntil, 0);
        if (until > DateTime.UtcNow.Ticks)
            Thread.Sleep(new TimeSpan(until - DateTime.UtcNow.Ticks));

        Packet packet;
        try
        {
            packet = Packet.Decode(message);
        }
        catch (FormatException)
        {
            return;
        }

        heartbeat?.Hear(packet);
        switch (packet.Type)
        {
            case PacketType.Open:
                var handshake = packet.Data.Deserialize<Handshake>(JsonSerializerOptions.Web)!;
                heartbeat = new Heartbeat(channel, handshake, protocol == SocketIoProtocol.V2, time, () => { });
                if (protocol == SocketIoProtocol.V3)
                    channel.Send(Packet.Encode(PacketType.Connect));
                break;
            case PacketType.Pong:
                Interlocked.Increment(ref pongs);
                break;
            case PacketType.Connect:
                opened.TrySetResult(true);
                break;
            case PacketType.Event:
                heard.Enqueue((packet.EventName, packet.Arguments));
                break;
            case PacketType.Ack when pendingWhole.TryRemove(packet.AckId!.Value, out var whole):
                whole.TrySetResult([.. packet.Arguments.Select(argument => argument.Clone())]);
                break;
            case PacketType.Ack:
                Answer(packet.AckId!.Value, packet.Arguments is [{ ValueKind: JsonValueKind.String } text, ..] ? text.GetString() : "");
                break;
            case PacketType.Close or PacketType.Disconnect:
                Dispose();
                break;
        }
    }

    void IChannelListener.OnClosed(string? fault)
    {
        Fault = fault;
        isClosed = true;
        heartbeat?.Dispose();
        opened.TrySetResult(false);
        foreach (int id in pending.Keys)
            Answer(id, null);
        foreach (var whole in pendingWhole.Values)
            whole.TrySetResult(null);
    }

    private void Answer(int id, string? text)
    {
        if (pending.TryRemove(id, out var answer))
            answer.TrySetResult(text);
    }

    private static async Task<WebSocket> ConnectAsync(
        Uri endpoint, string? origin, IPAddress? from, string? forwardedFor, CancellationToken stop)
    {
        var socket = new ClientWebSocket();
        socket.Options.Proxy = null;
        if (origin is not null)
            socket.Options.SetRequestHeader("Origin", origin);
        if (forwardedFor is not null)
            socket.Options.SetRequestHeader(ForwardedFor, forwardedFor);
        if (from is null)
        {
            await socket.ConnectAsync(endpoint, stop);
        }
        else
        {
            // The connection outlives the call, so the invoker that made it stays with it.
            var invoker = new HttpMessageInvoker(PlainHttp.Handler(from));
            await socket.ConnectAsync(endpoint, invoker, stop);
        }

        return socket;
    }
}
