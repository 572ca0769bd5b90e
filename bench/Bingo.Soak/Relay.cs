using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bingo.Soak;

/// <summary>
/// A small forwarding proxy in front of the server for one player: it takes her game's connections on a loopback port of
/// its own and opens each again from <paramref name="from"/>. With <paramref name="forwardedFor"/> it says whom it forwards
/// for, as a proxy in front of a server does; without, the server sees only <paramref name="from"/>. It notes every answer
/// that refuses, and can break all the links it carries at once.
/// </summary>
internal sealed class Relay : IDisposable
{
    private const int LongestHead = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<int, (Socket Player, Socket Server)> links = [];
    private readonly CancellationTokenSource stop = new();
    private readonly IPEndPoint server;
    private readonly IPAddress from;
    private readonly string? forwardedFor;
    private int nextLink;

    public Relay(string serverAddress, IPAddress from, string? forwardedFor = null)
    {
        var uri = new Uri(serverAddress);
        (server, this.from, this.forwardedFor) = (new IPEndPoint(IPAddress.Parse(uri.Host), uri.Port), from, forwardedFor);
        listener.Start(512);
        _ = Task.Run(AcceptAsync);
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>Answers that refused the player, such as "429 /path", and connections that the server did not take.</summary>
    public ConcurrentQueue<string> Refusals { get; } = new();

    /// <summary>Requests and game connections carried, whatever their answer.</summary>
    public int Requests => requests;

    private int requests;

    /// <summary>Game connections that the server took, each of which it may close again before the game proves itself.</summary>
    public int Upgrades => upgrades;

    private int upgrades;

    /// <summary>Breaks every link that is open, as a dropped line does; the player's game then opens new ones.</summary>
    public void Cut()
    {
        foreach (var (id, (player, server)) in links)
        {
            links.TryRemove(id, out _);
            Close(player);
            Close(server);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        Cut();
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket player;
            try
            {
                player = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception failure) when (failure is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => CarryAsync(player));
        }
    }

    private async Task CarryAsync(Socket player)
    {
        var upstream = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        int id = Interlocked.Increment(ref nextLink);
        links[id] = (player, upstream);
        try
        {
            var (head, rest) = await ReadHeadAsync(player);
            if (head is null)
                return;
            string[] lines = head.Split("\r\n");
            string target = lines[0].Split(' ') is [_, var path, ..] ? path.Split('?')[0] : lines[0];
            bool upgrade = lines.Any(line => line.StartsWith("Upgrade:", StringComparison.OrdinalIgnoreCase));
            Interlocked.Increment(ref requests);
            try
            {
                upstream.Bind(new IPEndPoint(from, 0));
                await upstream.ConnectAsync(server, stop.Token);
            }
            catch (SocketException failure)
            {
                Refusals.Enqueue($"no connection ({failure.SocketErrorCode}) {target}");
                return;
            }

            await upstream.SendAsync(Encoding.ASCII.GetBytes(Rewrite(lines, upgrade)), SocketFlags.None, stop.Token);
            if (rest.Length > 0)
                await upstream.SendAsync(rest, SocketFlags.None, stop.Token);
            var toServer = PipeAsync(player, upstream);

            var (answer, after) = await ReadHeadAsync(upstream);
            if (answer is null)
            {
                Refusals.Enqueue($"closed unanswered {target}");
                return;
            }

            int status = answer.Split(' ') is [_, var code, ..] && int.TryParse(code, CultureInfo.InvariantCulture, out int n) ? n : 0;
            if (status == 101)
                Interlocked.Increment(ref upgrades);
            if (status is 429 or 503 || (upgrade && status != 101) || status == 0)
                Refusals.Enqueue($"{status} {target}");
            await player.SendAsync(Encoding.ASCII.GetBytes(answer + "\r\n\r\n"), SocketFlags.None, stop.Token);
            if (after.Length > 0)
                await player.SendAsync(after, SocketFlags.None, stop.Token);
            await Task.WhenAny(toServer, PipeAsync(upstream, player));
        }
        catch (Exception failure) when (failure is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The link broke, or was cut: the player's game sees what it would see of a dropped line.
        }
        finally
        {
            links.TryRemove(id, out _);
            Close(player);
            Close(upstream);
        }
    }

    /// <summary>The head as the server should see it: one request to a connection, and the player named when told to.</summary>
    private string Rewrite(string[] lines, bool upgrade)
    {
        var head = new StringBuilder(lines[0]).Append("\r\n");
        foreach (string line in lines.Skip(1).Where(line => line.Length > 0))
        {
            if (!upgrade && line.StartsWith("Connection:", StringComparison.OrdinalIgnoreCase))
                continue;
            head.Append(line).Append("\r\n");
        }

        if (!upgrade)
            head.Append("Connection: close\r\n");
        if (forwardedFor is not null)
            head.Append(RawClient.ForwardedFor).Append(": ").Append(forwardedFor).Append("\r\n");
        return head.Append("\r\n").ToString();
    }

    /// <summary>Reads up to the blank line that ends a head. Null when the other side closed first.</summary>
    private async Task<(string? Head, byte[] After)> ReadHeadAsync(Socket socket)
    {
        var buffer = new byte[LongestHead];
        int filled = 0;
        while (filled < buffer.Length)
        {
            int read = await socket.ReceiveAsync(buffer.AsMemory(filled), SocketFlags.None, stop.Token);
            if (read == 0)
                return (null, []);
            filled += read;
            int end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8);
            if (end >= 0)
                return (Encoding.ASCII.GetString(buffer, 0, end), buffer[(end + 4)..filled]);
        }

        return (null, []);
    }

    private async Task PipeAsync(Socket source, Socket target)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            while (await source.ReceiveAsync(buffer, SocketFlags.None, stop.Token) is > 0 and var read)
                await target.SendAsync(buffer.AsMemory(0, read), SocketFlags.None, stop.Token);
        }
        catch (Exception failure) when (failure is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // Either side went; the other is closed after it.
        }

        try
        {
            target.Shutdown(SocketShutdown.Send);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // Already gone.
        }
    }

    private static void Close(Socket socket)
    {
        try
        {
            socket.Dispose();
        }
        catch (ObjectDisposedException)
        {
            // Closed twice: once by the cut, once as its link ended.
        }
    }
}
